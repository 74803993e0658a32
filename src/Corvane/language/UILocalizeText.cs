using Corvane.Platform;

namespace Corvane.Language;

/// <summary>Shows a fixed translated text on a text widget, and follows a change of language.</summary>
public sealed class UILocalizeText : Component
{
    private LanguageManager? _subscribedTo;
    private float? _designedFontSize;

    /// <summary>The key of the text to show.</summary>
    public string TranslationKey { get; set; } = "";

    /// <summary>The text to fill; the widget's own text component when not set.</summary>
    public Text? TextToTranslate { get; set; }

    /// <summary>Shrinks the font by <see cref="ReducingAmount"/> when the language is French (longer words).</summary>
    public bool ReduceFontSizeInFrench { get; set; }

    public int ReducingAmount { get; set; }

    /// <summary>The widget's text before its first translation.</summary>
    public string OriginalText { get; private set; } = "";

    public UILocalizeText() => _onLanguageChanged = HandleLanguageChanged;

    public UILocalizeText(string translationKey) : this() => TranslationKey = translationKey;

    protected override void OnEnable() => Subscribe();

    protected override void Start()
    {
        TextToTranslate ??= GetComponent<Text>();
        Subscribe();
        ReduceFontIfFrench();
        UpdateTranslation();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Fills the widget with the key's text; the result is for the caller's information only.</summary>
    public string UpdateTranslation()
    {
        if (OriginalText.Length == 0 && TextToTranslate != null) OriginalText = TextToTranslate.Value;
        if (TextToTranslate == null) return TranslationKey;
        if (string.IsNullOrEmpty(TranslationKey)) return "No translation key";
        var text = LanguageManager.GetText(TranslationKey);
        // An empty translation leaves the text the widget was designed with.
        if (text.Length == 0) return TranslationKey;
        TextToTranslate.Value = LineBreaks.Expand(text);
        return text;
    }

    // Sized from the designed font size, so that picking French twice, or going back to English, gives the right size.
    private void ReduceFontIfFrench()
    {
        if (!ReduceFontSizeInFrench || TextToTranslate == null) return;
        _designedFontSize ??= TextToTranslate.FontSize;
        var french = LanguageManager.Instance?.CurrentLanguage == "French";
        TextToTranslate.FontSize = french ? _designedFontSize.Value - ReducingAmount : _designedFontSize.Value;
    }

    // Made with the component: the widget subscribes each time it is shown, the first time in play (a pause).
    private readonly Action _onLanguageChanged;

    private void HandleLanguageChanged()
    {
        ReduceFontIfFrench();
        UpdateTranslation();
    }

    // The manager may sit later in the screen than this widget; Start tries again if it was not found when enabled.
    private void Subscribe()
    {
        if (_subscribedTo != null) return;
        _subscribedTo = LanguageManager.Instance;
        if (_subscribedTo != null) _subscribedTo.OnLanguageChanged += _onLanguageChanged;
    }

    private void Unsubscribe()
    {
        if (_subscribedTo == null) return;
        _subscribedTo.OnLanguageChanged -= _onLanguageChanged;
        _subscribedTo = null;
    }
}
