namespace Corvane.Platform.Input;

/// <summary>
/// The keyboard shortcuts of one screen, as rows of key, edge, condition and action. The host dispatches it once per
/// frame, right after the pointer's gestures. Dialogs are layers over the screen's rows: the topmost open dialog
/// alone receives the keys (a dialog is modal), and the screen's rows apply only while no dialog is open. For one key
/// and edge, the first row whose condition holds runs and the others do not. Wheel notches arrive as
/// <see cref="Key.WheelUp"/> and <see cref="Key.WheelDown"/> presses.
/// </summary>
public sealed class ShortcutTable : Component
{
    private readonly List<ShortcutLayer> _dialogs = new();
    private readonly List<Key> _keys = new();

    public ShortcutTable() => Screen = new ShortcutLayer("screen", null);

    /// <summary>The screen's own rows, which apply while no dialog is open.</summary>
    public ShortcutLayer Screen { get; }

    /// <summary>The dialog layers, lowest first.</summary>
    public IReadOnlyList<ShortcutLayer> Dialogs => _dialogs;

    /// <summary>Adds a dialog layer above those added before it.</summary>
    public ShortcutLayer Dialog(string name, Func<bool> isOpen)
    {
        var layer = new ShortcutLayer(name, isOpen);
        _dialogs.Add(layer);
        return layer;
    }

    /// <summary>The layer that receives keys now: the topmost open dialog, else the screen's rows.</summary>
    public ShortcutLayer Active
    {
        get
        {
            for (var i = _dialogs.Count - 1; i >= 0; i--)
                if (_dialogs[i].IsOpen) return _dialogs[i];
            return Screen;
        }
    }

    /// <summary>True while any dialog of the screen is open.</summary>
    public bool DialogOpen => !ReferenceEquals(Active, Screen);

    /// <summary>Offers the frame's key edges to the active layer: every press, then every release.</summary>
    internal void Dispatch(InputState input)
    {
        _keys.Clear();
        _keys.AddRange(input.Pressed);
        if (input.WheelDelta > 0) _keys.Add(Key.WheelUp);
        else if (input.WheelDelta < 0) _keys.Add(Key.WheelDown);
        // Each key sees the layer that is active when it comes: a key that closes a dialog hands the next key to the
        // layer beneath.
        foreach (var key in _keys) Active.Fire(key, KeyEdge.Pressed);
        _keys.Clear();
        _keys.AddRange(input.Released);
        foreach (var key in _keys) Active.Fire(key, KeyEdge.Released);
    }
}
