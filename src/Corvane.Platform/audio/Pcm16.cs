using System.Runtime.CompilerServices;
using System.Numerics;

namespace Corvane.Platform.Audio;

/// <summary>Signed 16-bit samples, the storage of decoded sample files: half the memory of floats, converted as read.</summary>
internal static class Pcm16
{
    /// <summary>One 16-bit step as a float.</summary>
    public const float Scale = 1f / 32768f;

    /// <summary>A float sample rounded to 16 bits, clipped to the range.</summary>
    public static short From(float value) => (short)Math.Clamp(MathF.Round(value * 32768f), short.MinValue, short.MaxValue);

    /// <summary>dst[i] = src[i] as a float, over the whole of <paramref name="src"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Copy(ReadOnlySpan<short> src, Span<float> dst)
    {
        if (dst.Length < src.Length) throw new ArgumentException("The destination is shorter than the source.", nameof(dst));
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            int width = Vector<short>.Count;
            int half = Vector<int>.Count;
            var scale = new Vector<float>(Scale);
            for (; i <= src.Length - width; i += width)
            {
                Vector.Widen(new Vector<short>(src.Slice(i, width)), out var lo, out var hi);
                (Vector.ConvertToSingle(lo) * scale).CopyTo(dst.Slice(i, half));
                (Vector.ConvertToSingle(hi) * scale).CopyTo(dst.Slice(i + half, half));
            }
        }
        for (; i < src.Length; i++) dst[i] = src[i] * Scale;
    }

    /// <summary>dst[i] += src[i] as a float, over the whole of <paramref name="src"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(ReadOnlySpan<short> src, Span<float> dst)
    {
        if (dst.Length < src.Length) throw new ArgumentException("The destination is shorter than the source.", nameof(dst));
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            int width = Vector<short>.Count;
            int half = Vector<int>.Count;
            var scale = new Vector<float>(Scale);
            for (; i <= src.Length - width; i += width)
            {
                Vector.Widen(new Vector<short>(src.Slice(i, width)), out var lo, out var hi);
                var a = dst.Slice(i, half);
                var b = dst.Slice(i + half, half);
                (new Vector<float>(a) + Vector.ConvertToSingle(lo) * scale).CopyTo(a);
                (new Vector<float>(b) + Vector.ConvertToSingle(hi) * scale).CopyTo(b);
            }
        }
        for (; i < src.Length; i++) dst[i] += src[i] * Scale;
    }
}
