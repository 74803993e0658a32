namespace Corvane.Platform;

/// <summary>Draws a string inside its widget's rectangle.</summary>
public sealed class Text : Component, IColored
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;
    public bool Wrap { get; set; }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) when the text would overflow.</summary>
    public bool AutoSize { get; set; } = true;
    public float MinFontSize { get; set; } = 12;
    public FontKind Font { get; set; } = FontKind.Regular;

    public Text() { }

    public Text(string value, float fontSize, Color color, FontKind font = FontKind.Regular)
    {
        Value = value;
        FontSize = fontSize;
        Color = color;
        Font = font;
    }
}
