using System.Globalization;
using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>
/// A widget that takes the colours of the pack it last saw: it recolours itself for every pack loaded while it is
/// subscribed to <see cref="LevelManager.OnPackChanged"/>.
/// </summary>
public abstract class PackColorComponent : Component
{
    private LevelManager? _subscribedTo;
    // Made with the component: a widget shown and hidden at every pause subscribes each time, the first time in play.
    private readonly Action<int> _onPackChanged;

    protected PackColorComponent() => _onPackChanged = OnPackChanged;

    /// <summary>The pack whose colours the widget shows, 1 to 4.</summary>
    protected int _packId = 1;

    /// <summary>The pack the widget shows, 1 to 4.</summary>
    public int PackId => _packId;

    /// <summary>Applies the colours of <see cref="PackId"/>.</summary>
    public abstract void UpdateColor();

    /// <summary>Another pack was loaded: take its colours; numbers outside 1 to 4 are ignored.</summary>
    public void OnPackChanged(int packId)
    {
        if (packId < 1 || packId > 4) return;
        _packId = packId;
        UpdateColor();
    }

    public void SubscribeEvents()
    {
        if (_subscribedTo != null) return;
        _subscribedTo = LevelManager.Instance;
        if (_subscribedTo != null) _subscribedTo.OnPackChanged += _onPackChanged;
    }

    /// <summary>Ends the subscription, if the level manager it was made with is still there.</summary>
    public void UnsubscribeEvents()
    {
        if (_subscribedTo == null) return;
        if (!_subscribedTo.IsDestroyed) _subscribedTo.OnPackChanged -= _onPackChanged;
        _subscribedTo = null;
    }

    /// <summary>Takes the current pack of the level manager (pack 1 when there is none) and recolours.</summary>
    protected void ShowCurrentPack()
    {
        if (LevelManager.Instance is { } levels && int.TryParse(levels.CurrentPack.Id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            _packId = id;
        UpdateColor();
    }

    /// <summary>The colour of <paramref name="colorKey"/> in the shown pack's theme; false leaves the widget as it is.</summary>
    protected bool TryGetPackColor(string colorKey, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(colorKey)) return false;
        if (PacksManager.Instance is not { } packs) return false;
        if (packs.TryGetColor(_packId, colorKey, out color)) return true;
        Host.Log.Warn($"{Widget.Name}: no colour {colorKey} for pack {_packId}");
        return false;
    }
}
