namespace Corvane.Desktop.Rendering;

/// <summary>A string broken into lines at one font size: code points, and each line's range and width in pixels.</summary>
internal sealed class TextLayout
{
    public TextLayout(int[] codepoints, int[] lineStart, int[] lineLength, float[] lineWidth, float fontSize, float lineHeight)
    {
        Codepoints = codepoints;
        LineStart = lineStart;
        LineLength = lineLength;
        LineWidth = lineWidth;
        FontSize = fontSize;
        LineHeight = lineHeight;
    }

    public int[] Codepoints { get; }
    public int[] LineStart { get; }
    public int[] LineLength { get; }
    public float[] LineWidth { get; }
    public float FontSize { get; }
    public float LineHeight { get; }
    public int LineCount => LineStart.Length;

    public float Width
    {
        get
        {
            var w = 0f;
            foreach (var x in LineWidth) w = MathF.Max(w, x);
            return w;
        }
    }

    public float Height => LineCount == 0 ? 0 : FontSize + (LineCount - 1) * LineHeight;
}
