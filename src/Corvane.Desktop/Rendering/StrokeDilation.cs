namespace Corvane.Desktop.Rendering;

/// <summary>
/// Thickens the strokes of an 8-bit coverage bitmap: each pixel takes the largest coverage within a disc around it,
/// so every outline grows outwards by the radius and the picture by the radius on each side.
/// </summary>
internal static class StrokeDilation
{
    /// <summary>The dilated bitmap, <paramref name="radius"/> pixels larger on each side.</summary>
    public static byte[] Dilate(ReadOnlySpan<byte> src, int width, int height, float radius, out int newWidth, out int newHeight)
    {
        var r = (int)MathF.Ceiling(radius);
        newWidth = width + 2 * r;
        newHeight = height + 2 * r;
        var dst = new byte[newWidth * newHeight];
        if (width <= 0 || height <= 0) return dst;
        // Offsets inside the disc; those on its rim weigh by how far the rim reaches into them, so a fractional
        // radius thickens by a fraction of a pixel.
        var offsets = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -r; dy <= r; dy++)
        for (var dx = -r; dx <= r; dx++)
        {
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var weight = Math.Clamp(radius + 0.5f - d, 0f, 1f);
            if (weight > 0) offsets.Add((dx, dy, weight));
        }
        for (var y = 0; y < newHeight; y++)
        for (var x = 0; x < newWidth; x++)
        {
            var best = 0f;
            foreach (var (dx, dy, weight) in offsets)
            {
                var sx = x - r + dx;
                var sy = y - r + dy;
                if ((uint)sx >= (uint)width || (uint)sy >= (uint)height) continue;
                var v = src[sy * width + sx] * weight;
                if (v > best) best = v;
            }
            dst[y * newWidth + x] = (byte)MathF.Round(best);
        }
        return dst;
    }
}
