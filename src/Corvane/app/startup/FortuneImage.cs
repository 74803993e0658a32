using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Common;

/// <summary>
/// A fortune card: when its screen starts, one of two pictures with its message, drawn at random. The packaged
/// picture "Fortune/Fortune0" or "Fortune/Fortune1" is used when it exists; otherwise the card's icon shows the
/// matching glyph of <see cref="FortuneGlyphs"/>.
/// </summary>
public sealed class FortuneImage : Component
{
    private static readonly string[] PictureExtensions = { ".png", ".jpg" };

    /// <summary>Translation keys of the two messages, set on the screen.</summary>
    public string[] FortuneMessagesKeys { get; set; } = new string[2];

    /// <summary>The widget of the picture (an image, or an icon text).</summary>
    public Widget? FortuneGO { get; set; }

    /// <summary>The message.</summary>
    public Text? FortuneText { get; set; }

    /// <summary>Icon glyphs standing in for the two pictures.</summary>
    public string[] FortuneGlyphs { get; set; } = { Icons.Lightbulb, Icons.Trophy };

    /// <summary>The picture drawn, 0 or 1; −1 before the screen starts.</summary>
    public int Drawn { get; private set; } = -1;

    internal LanguageManager? T { get; private set; }

    protected override void Awake() => T = LanguageManager.Instance;

    protected override void Start()
    {
        var i = Host.Random.Range(0, 2);
        Drawn = i;
        var picture = "Fortune/Fortune" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (FortuneGO?.GetComponent<Image>() is { } image && Host.Resources.Exists(picture, PictureExtensions)) image.Picture = picture;
        else if (FortuneGO?.GetComponent<Text>() is { } glyph && i < FortuneGlyphs.Length) glyph.Value = FortuneGlyphs[i];
        if (i < FortuneMessagesKeys.Length) LanguageManager.SetText(FortuneText, FortuneMessagesKeys[i]);
    }
}
