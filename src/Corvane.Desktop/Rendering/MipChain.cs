namespace Corvane.Desktop.Rendering;

/// <summary>
/// The smaller copies of a two-byte-per-texel picture (grey and alpha) that trilinear filtering reads, each half the
/// size of the one before down to 1 × 1, laid one after the other after the picture itself, as the GL takes them.
/// Each texel is the mean of the 2 × 2 it covers, as the driver's own mipmap generation makes them; made on a worker
/// thread because generating them in the software GL takes tens of milliseconds of the main thread.
/// </summary>
internal static class MipChain
{
    public const int BytesPerTexel = 2;

    /// <summary>How many levels the picture has with its copies, down to 1 × 1.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of the picture and all its copies.</summary>
    public static long TotalBytes(int width, int height)
    {
        long total = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            total += (long)width * height * BytesPerTexel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>
    /// Fills the copies after the picture at the start of <paramref name="texels"/>, which holds
    /// <see cref="TotalBytes"/> bytes. A size that does not halve evenly drops its last row or column, and a side of
    /// 1 stays 1 (its texels are averaged along the other side only).
    /// </summary>
    public static void Fill(Span<byte> texels, int width, int height)
    {
        var source = 0;
        var levels = Levels(width, height);
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var target = source + width * height * BytesPerTexel;
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    for (var c = 0; c < BytesPerTexel; c++)
                    {
                        var sum = texels[source + (y0 * width + x0) * BytesPerTexel + c] + texels[source + (y0 * width + x1) * BytesPerTexel + c]
                            + texels[source + (y1 * width + x0) * BytesPerTexel + c] + texels[source + (y1 * width + x1) * BytesPerTexel + c];
                        texels[target + (y * w + x) * BytesPerTexel + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            width = w;
            height = h;
        }
    }
}
