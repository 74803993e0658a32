using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>Tints its widget's image with a colour of the current pack.</summary>
public sealed class UIColorizeImage : PackColorComponent
{
    private Image? _image;

    /// <summary>The name of the colour in the pack's colour file.</summary>
    public string ColorKey { get; set; } = "";

    public UIColorizeImage() { }

    public UIColorizeImage(string colorKey) => ColorKey = colorKey;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Start()
    {
        SubscribeEvents();
        ShowCurrentPack();
    }

    protected override void OnDestroy() => UnsubscribeEvents();

    public override void UpdateColor()
    {
        if (string.IsNullOrEmpty(ColorKey) || !TryGetPackColor(ColorKey, out var color)) return;
        if (_image == null)
        {
            Host.Log.Warn($"UIColorizeImage on {Widget.Name} has no image");
            return;
        }
        _image.Color = color;
    }
}
