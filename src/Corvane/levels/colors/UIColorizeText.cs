using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>
/// Colours its widget's text with a colour of the current pack. It follows pack changes only while active: an
/// inactive text keeps its colour until it starts again or sees another change.
/// </summary>
public sealed class UIColorizeText : PackColorComponent
{
    private Text? _text;

    /// <summary>The name of the colour in the pack's colour file.</summary>
    public string ColorKey { get; set; } = "";

    public UIColorizeText() { }

    public UIColorizeText(string colorKey) => ColorKey = colorKey;

    protected override void OnEnable() => SubscribeEvents();

    protected override void Start()
    {
        SubscribeEvents();
        ShowCurrentPack();
    }

    protected override void OnDisable() => UnsubscribeEvents();

    protected override void OnDestroy() => UnsubscribeEvents();

    public override void UpdateColor()
    {
        _text = GetComponent<Text>();
        if (string.IsNullOrEmpty(ColorKey) || _text == null) return;
        if (TryGetPackColor(ColorKey, out var color)) _text.Color = color;
    }
}
