namespace Corvane.Platform.Layout;

/// <summary>
/// Text sizes without a font: every character a fixed share of the font size wide (a little more in bold), lines
/// 1.2 font sizes apart, shrinking in the same steps as the desktop's text layout. For the headless host, which draws
/// nothing; the desktop build measures with its real glyphs.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    private const float Advance = 0.56f, BoldAdvance = 0.62f, LineSpacing = 1.2f;

    public TextExtent Measure(Text text, float boxWidth, float boxHeight, float unit)
    {
        var size = text.DrawnSizePx(unit);
        var extent = Lay(text, size, boxWidth);
        if (!text.AutoSize) return extent;
        var min = MathF.Min(text.MinDrawnSizePx(unit), size);
        while (size > min && (extent.Width > boxWidth + 0.5f || extent.Height > boxHeight + 0.5f))
        {
            size = MathF.Max(min, size * 0.93f);
            extent = Lay(text, size, boxWidth);
        }
        // A single line still too long is cut with an ellipsis by the renderer: it ends at the box.
        if (!text.Wrap && !text.Value.Contains('\n') && extent.Width > boxWidth) extent = extent with { Width = MathF.Max(0, boxWidth) };
        return extent;
    }

    private static TextExtent Lay(Text text, float size, float boxWidth)
    {
        var advance = size * (text.Font == FontKind.Bold ? BoldAdvance : Advance);
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.Value.Split('\n'))
        {
            var w = line.Length * advance;
            if (text.Wrap && boxWidth > advance && w > boxWidth)
            {
                var perLine = Math.Max(1, (int)(boxWidth / advance));
                lines += (line.Length + perLine - 1) / perLine;
                widest = MathF.Max(widest, MathF.Min(w, perLine * advance));
            }
            else
            {
                lines++;
                widest = MathF.Max(widest, w);
            }
        }
        var height = lines == 0 ? 0 : size + (lines - 1) * size * LineSpacing;
        return new TextExtent(widest, height, size);
    }
}
