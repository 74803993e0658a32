using System.Runtime.InteropServices;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The bundled bold face draws ♭, ♮ and ♯ at its regular weight, so "E♭" read as a bold E and a faint b. Their
/// glyphs are thickened to the weight of the bold letters when the bold face is rasterised.
/// </summary>
internal static unsafe class AccidentalWeight
{
    /// <summary>
    /// ♭ ♮ ♯ and how far each one's strokes grow on every side, as a share of the font's pixel size: measured so that ♭
    /// weighs as the bold b and ♯ as the bold # (the face's ♯ has heavier bars than its ♭ has stem).
    /// </summary>
    public static readonly (int Codepoint, float Growth)[] Accidentals = { (0x266D, 0.052f), (0x266E, 0.04f), (0x266F, 0.035f) };

    /// <summary>Thickens the accidentals of a glyph table rasterised at <paramref name="fontSize"/> pixels.</summary>
    public static void Apply(GlyphInfo* glyphs, int count, int fontSize)
    {
        for (var i = 0; i < count; i++)
        {
            ref var g = ref glyphs[i];
            var growth = GrowthOf(g.Value);
            if (growth <= 0) continue;
            var radius = growth * fontSize;
            var grow = (int)MathF.Ceiling(radius);
            ref var image = ref g.Image;
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale || image.Width <= 0 || image.Height <= 0) continue;
            var src = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            var thick = StrokeDilation.Dilate(src, image.Width, image.Height, radius, out var w, out var h);
            var data = (byte*)Raylib.MemAlloc((uint)thick.Length);
            Marshal.Copy(thick, 0, (IntPtr)data, thick.Length);
            Raylib.UnloadImage(image);
            image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            g.OffsetX -= grow;
            g.OffsetY -= grow;
            g.AdvanceX += grow;
        }
    }

    private static float GrowthOf(int codepoint)
    {
        foreach (var (cp, growth) in Accidentals) if (cp == codepoint) return growth;
        return 0;
    }
}
