using Corvane.Levels;
using Corvane.Platform;

/// <summary>Colours an image or text (or an image's border) with a colour of one fixed pack, read when it starts.</summary>
public sealed class PackTint : Component
{
    private readonly int _packId;
    private readonly string _key;
    private readonly Color _fallback;
    private readonly bool _border;

    public PackTint(int packId, string key, Color fallback, bool border = false)
    {
        _packId = packId;
        _key = key;
        _fallback = fallback;
        _border = border;
    }

    protected override void Start()
    {
        var color = PacksManager.Instance is { } packs && packs.TryGetColor(_packId, _key, out var c) ? c : _fallback;
        if (_border && GetComponent<Image>() is { } frame) frame.BorderColor = color.WithAlpha(_fallback.A);
        else if (GetComponent<Image>() is { } img) img.Color = color;
        else if (GetComponent<Text>() is { } text) text.Color = color;
    }
}
