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

    /// <summary>
    /// No text is drawn smaller than this many window pixels, whatever the window's size: below it letters stop being
    /// readable. A text that would shrink further (a small window, a long translation) stays at this size.
    /// </summary>
    public const float MinReadablePx = 12f;

    /// <summary>The pixel size to draw at before shrinking to fit, at <paramref name="unit"/> pixels per widget unit.</summary>
    public float DrawnSizePx(float unit) => MathF.Max(FontSize * unit, MinReadablePx);

    /// <summary>The smallest pixel size shrinking to fit may reach.</summary>
    public float MinDrawnSizePx(float unit) => MathF.Max(MinFontSize * unit, MinReadablePx);

    public Text() { }

    public Text(string value, float fontSize, Color color, FontKind font = FontKind.Regular)
    {
        Value = value;
        FontSize = fontSize;
        Color = color;
        Font = font;
    }
}
