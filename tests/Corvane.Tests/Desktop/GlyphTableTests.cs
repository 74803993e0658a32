using Corvane.Desktop.Rendering;
using Raylib_cs;

namespace Corvane.Tests.Desktop;

/// <summary>The glyph tables the renderer draws from, rasterised from the bundled fonts as the window does (no window needed).</summary>
public sealed unsafe class GlyphTableTests
{
    private static string FontFile(string name) => Path.Combine(TestHosts.ShippedContent, "Fonts", name);

    /// <summary>Rasterises code points and hands their glyph table to <paramref name="read"/>, then frees it.</summary>
    internal static void WithGlyphs(string font, int[] codepoints, Action<IntPtr, int> read)
    {
        var data = File.ReadAllBytes(FontFile(font));
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.BaseSize, cps, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null);
        try { read((IntPtr)glyphs, codepoints.Length); }
        finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
    }

    private static int Advance(IntPtr glyphs, int count, int codepoint)
    {
        var table = (GlyphInfo*)glyphs;
        for (var i = 0; i < count; i++) if (table[i].Value == codepoint) return table[i].AdvanceX;
        throw new KeyNotFoundException(codepoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void No_break_spaces_are_drawn_as_spaces_not_as_nothing(string font)
    {
        WithGlyphs(font, new[] { ' ', 0x00A0, 0x202F }, (glyphs, n) =>
        {
            var space = Advance(glyphs, n, ' ');
            // The rasteriser's own table: the fault French text showed ("Bravo!" for "Bravo !").
            Assert.Equal(0, Advance(glyphs, n, 0x00A0));
            Assert.Equal(0, Advance(glyphs, n, 0x202F));

            BlankGlyphs.FixAdvances((GlyphInfo*)glyphs, n);
            Assert.Equal(space, Advance(glyphs, n, 0x00A0));
            Assert.InRange(Advance(glyphs, n, 0x202F), space * 0.4, space * 0.8);
        });
    }
}
