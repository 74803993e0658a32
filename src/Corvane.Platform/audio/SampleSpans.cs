/*
 * Sums one run of float samples onto another in place, a vector's width at a time, then value by
 * value for the remainder.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Corvane.Platform.Audio;

/// <summary>Vectorised arithmetic on runs of samples.</summary>
internal static class SampleSpans
{
    /// <summary>dst[i] += src[i] over the whole of <paramref name="src"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(ReadOnlySpan<float> src, Span<float> dst)
    {
        if (dst.Length < src.Length) throw new ArgumentException("The destination is shorter than the source.", nameof(dst));
        int i = 0;
        int width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            // With 8 lanes and 19 values, this covers 0 to 15 and leaves i at 16, so the scalar
            // loop finishes 16 to 18.
            for (; i <= src.Length - width; i += width)
            {
                var sum = new Vector<float>(dst.Slice(i, width)) + new Vector<float>(src.Slice(i, width));
                sum.CopyTo(dst.Slice(i, width));
            }
        }
        for (; i < src.Length; i++) dst[i] += src[i];
    }
}
