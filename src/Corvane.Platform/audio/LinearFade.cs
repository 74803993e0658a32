using System.Numerics;
using System.Runtime.CompilerServices;

namespace Corvane.Platform.Audio;

/// <summary>
/// A linear fade to silence over a number of steps, one step per stored value (interleaved channels included):
/// value k of the faded run is multiplied by max(0, 1 − (k + 1) / steps). The gain is computed from k rather than
/// accumulated, so a long fade builds up no rounding drift, and every reader of a faded run (copies, sums, the
/// mixer) gets the very same values.
/// </summary>
internal static class LinearFade
{
    /// <summary>The gain of value <paramref name="k"/>; <paramref name="inverse"/> is 1 / <paramref name="steps"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Gain(int k, int steps, float inverse) => Math.Max(0f, (steps - k - 1) * inverse);

    /// <summary>dst[i] = src[i] × gain(first + i).</summary>
    public static void Copy(ReadOnlySpan<float> src, Span<float> dst, int steps, int first) =>
        Run(src, dst, steps, first, add: false);

    /// <summary>dst[i] += src[i] × gain(first + i).</summary>
    public static void Add(ReadOnlySpan<float> src, Span<float> dst, int steps, int first) =>
        Run(src, dst, steps, first, add: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(ReadOnlySpan<float> src, Span<float> dst, int steps, int first, bool add)
    {
        if (dst.Length < src.Length) throw new ArgumentException("The destination is shorter than the source.", nameof(dst));
        float inverse = 1f / steps;
        int i = 0;
        int width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && src.Length >= width)
        {
            var lanes = Lanes();
            var scale = new Vector<float>(inverse);
            for (; i <= src.Length - width; i += width)
            {
                // Numerators steps - (first + i + lane + 1): exact integers in single precision for any clip we hold.
                var remaining = new Vector<float>(steps - first - i - 1) - lanes;
                var value = new Vector<float>(src.Slice(i, width)) * Vector.Max(remaining * scale, Vector<float>.Zero);
                var target = dst.Slice(i, width);
                (add ? new Vector<float>(target) + value : value).CopyTo(target);
            }
        }
        for (; i < src.Length; i++)
        {
            float value = src[i] * Gain(first + i, steps, inverse);
            dst[i] = add ? dst[i] + value : value;
        }
    }

    private static Vector<float> Lanes()
    {
        Span<float> values = stackalloc float[Vector<float>.Count];
        for (int lane = 0; lane < values.Length; lane++) values[lane] = lane;
        return new Vector<float>(values);
    }
}
