using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>Shows the background picture of the current pack on its widget's image.</summary>
public sealed class UIColorizeBackground : PackColorComponent
{
    private Image? _image;

    /// <summary>Picture addresses, one per pack in pack order.</summary>
    public List<string> Backgrounds { get; set; } = new();

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Start()
    {
        SubscribeEvents();
        ShowCurrentPack();
    }

    protected override void OnDestroy() => UnsubscribeEvents();

    public override void UpdateColor()
    {
        if (Backgrounds.Count < _packId) return;
        if (_image == null)
        {
            Host.Log.Warn($"UIColorizeBackground on {Widget.Name} has no image");
            return;
        }
        _image.Picture = Backgrounds[_packId - 1];
    }
}
