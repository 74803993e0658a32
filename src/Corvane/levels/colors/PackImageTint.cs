using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>Tints its widget's image with a colour of the current pack.</summary>
public abstract class PackImageTint : PackColorComponent
{
    private Image? _image;

    protected PackImageTint(string colorKey) => ColorKey = colorKey;

    /// <summary>The name of the colour in the pack's colour file.</summary>
    public string ColorKey { get; set; }

    /// <summary>What the log calls the image when the widget has none.</summary>
    protected virtual string ImageNoun => "image";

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
            Host.Log.Warn($"{GetType().Name} on {Widget.Name} has no {ImageNoun}");
            return;
        }
        _image.Color = color;
    }
}
