using Corvane.Platform;

namespace Corvane.Desktop.Rendering;

/// <summary>Widths of glyphs at <see cref="FontSet.BaseSize"/>, what text layout needs of a font.</summary>
internal interface IGlyphAdvances
{
    float Advance(FontKind kind, int codepoint);
}
