using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Widths for the space characters that have no outline. The rasteriser measures only the plain space and leaves
/// every other blank glyph zero wide, so the no-break spaces French sets before : ; ! ? would draw as nothing and the
/// mark would touch its word.
/// </summary>
internal static unsafe class BlankGlyphs
{
    /// <summary>Blank code points and their width in plain spaces: the bundled face draws its narrow no-break space at 0.58 of a space.</summary>
    private static readonly (int Codepoint, float Spaces)[] Widths = { (0x00A0, 1f), (0x202F, 0.58f) };

    /// <summary>Gives each listed blank glyph of a loaded glyph table its width, when the table left it zero.</summary>
    public static void FixAdvances(GlyphInfo* glyphs, int count)
    {
        var space = 0;
        for (var i = 0; i < count; i++) if (glyphs[i].Value == ' ') space = glyphs[i].AdvanceX;
        if (space == 0) return;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].AdvanceX != 0) continue;
            foreach (var (cp, spaces) in Widths)
                if (glyphs[i].Value == cp) glyphs[i].AdvanceX = (int)MathF.Round(space * spaces);
        }
    }
}
