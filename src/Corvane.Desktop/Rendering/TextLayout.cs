namespace Corvane.Desktop.Rendering;

/// <summary>
/// A string broken into lines at one font size: code points, and each line's range and width in pixels. The arrays
/// may be longer than what is used (a layout rebuilt in place keeps its arrays); <see cref="LineCount"/> says how
/// many lines there are.
/// </summary>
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
        LineCount = lineStart.Length;
    }

    public int[] Codepoints { get; private set; }
    public int[] LineStart { get; private set; }
    public int[] LineLength { get; private set; }
    public float[] LineWidth { get; private set; }
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public int LineCount { get; private set; }

    public float Width
    {
        get
        {
            var w = 0f;
            for (var i = 0; i < LineCount; i++) w = MathF.Max(w, LineWidth[i]);
            return w;
        }
    }

    public float Height => LineCount == 0 ? 0 : FontSize + (LineCount - 1) * LineHeight;

    /// <summary>Takes a new layout's contents into this one, growing its arrays only when they are too short.</summary>
    public void Refill(List<int> codepoints, List<int> lineStart, List<int> lineLength, List<float> lineWidth, float fontSize, float lineHeight)
    {
        Codepoints = Fill(Codepoints, codepoints);
        LineStart = Fill(LineStart, lineStart);
        LineLength = Fill(LineLength, lineLength);
        LineWidth = Fill(LineWidth, lineWidth);
        FontSize = fontSize;
        LineHeight = lineHeight;
        LineCount = lineStart.Count;
    }

    private static T[] Fill<T>(T[] into, List<T> from)
    {
        if (into.Length < from.Count) into = new T[Math.Max(from.Count, 2 * into.Length)];
        from.CopyTo(into);
        return into;
    }
}
