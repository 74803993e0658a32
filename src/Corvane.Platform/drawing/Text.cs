namespace Corvane.Platform;

/// <summary>Draws a string inside its widget's rectangle.</summary>
public sealed class Text : Component, IColored
{
    private string? _value = "";
    private char[] _number = Array.Empty<char>();
    private int _numberLength;

    /// <summary>The text shown; a number shown with <see cref="SetNumber"/> is made into a string only when read here.</summary>
    public string Value
    {
        get => _value ??= new string(_number, 0, _numberLength);
        set
        {
            _value = value ?? "";
            ShowsNumber = false;
        }
    }

    /// <summary>The characters shown, read without making a string of a number.</summary>
    public ReadOnlySpan<char> Chars => ShowsNumber ? _number.AsSpan(0, _numberLength) : (_value ?? "").AsSpan();

    /// <summary>True while the text shows a number written by <see cref="SetNumber"/> into a buffer it keeps.</summary>
    public bool ShowsNumber { get; private set; }

    /// <summary>
    /// Shows a whole number formatted into a buffer the text keeps, after an optional label (for instance "Speed +")
    /// and before an optional unit (for instance " bpm"), so a number that changes every frame or every question
    /// makes no string; <see cref="Value"/> makes one only when it is read.
    /// </summary>
    /// <summary>
    /// Makes room for numbers of up to <paramref name="chars"/> characters, label and unit included, so that the
    /// first number shown (in play, a first bonus) makes nothing.
    /// </summary>
    public void ReserveNumber(int chars)
    {
        if (_number.Length < chars) _number = new char[chars];
    }

    public void SetNumber(int number, string? format, IFormatProvider? provider, string? label = null, string? unit = null)
    {
        Span<char> digits = stackalloc char[64];
        if (!number.TryFormat(digits, out var written, format, provider))
        {
            Value = label + number.ToString(format, provider) + unit;
            return;
        }
        digits = digits[..written];
        var before = label.AsSpan();
        var after = unit.AsSpan();
        var length = before.Length + digits.Length + after.Length;
        if (ShowsNumber && _numberLength == length && before.SequenceEqual(_number.AsSpan(0, before.Length))
            && digits.SequenceEqual(_number.AsSpan(before.Length, digits.Length))
            && after.SequenceEqual(_number.AsSpan(before.Length + digits.Length, after.Length))) return;
        if (_number.Length < length) _number = new char[Math.Max(16, length)];
        before.CopyTo(_number);
        digits.CopyTo(_number.AsSpan(before.Length));
        after.CopyTo(_number.AsSpan(before.Length + digits.Length));
        _numberLength = length;
        _value = null;
        ShowsNumber = true;
    }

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
