using Corvane.Platform;
using Corvane.Platform.Layout;

namespace Corvane.Desktop.Rendering;

/// <summary>Text sizes from the real fonts: the same layout, wrap and shrink-to-fit the renderer draws with.</summary>
internal sealed class GlyphTextMeasure(TextLayoutCache layouts) : ITextMeasure
{
    public TextExtent Measure(Text text, float boxWidth, float boxHeight, float unit)
    {
        var layout = layouts.Get(text, unit, boxWidth, boxHeight);
        return new TextExtent(layout.Width, layout.Height, layout.FontSize);
    }
}
