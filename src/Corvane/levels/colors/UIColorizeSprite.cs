using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>Tints a picture drawn in the scene (an image on a world widget) with a colour of the current pack.</summary>
public sealed class UIColorizeSprite : PackColorComponent
{
    private Image? _sprite;

    /// <summary>The name of the colour in the pack's colour file.</summary>
    public string ColorKey { get; set; } = "";

    public UIColorizeSprite() { }

    public UIColorizeSprite(string colorKey) => ColorKey = colorKey;

    protected override void Awake() => _sprite = GetComponent<Image>();

    protected override void Start()
    {
        SubscribeEvents();
        ShowCurrentPack();
    }

    protected override void OnDestroy() => UnsubscribeEvents();

    public override void UpdateColor()
    {
        if (string.IsNullOrEmpty(ColorKey) || !TryGetPackColor(ColorKey, out var color)) return;
        if (_sprite == null)
        {
            Host.Log.Warn($"UIColorizeSprite on {Widget.Name} has no picture");
            return;
        }
        _sprite.Color = color;
    }
}
