namespace Corvane.Platform.Input;

/// <summary>
/// The keyboard shortcuts of one screen, as rows of key, edge, condition and action. The host hands it every key
/// event in order as it is read, and the frame's wheel movement right after the pointer's gestures. Dialogs are
/// layers over the screen's rows: the topmost open dialog alone receives the keys (a dialog is modal), and the
/// screen's rows apply only while no dialog is open. A layer that lets the keyboard walk its controls
/// takes Tab, the arrows and (while a control shows the focus ring) Enter and Space before its rows. For one key
/// and edge, the first row whose condition holds runs and the others do not. Wheel notches arrive as
/// <see cref="Key.WheelUp"/> and <see cref="Key.WheelDown"/> presses.
/// </summary>
public sealed class ShortcutTable : Component
{
    private readonly List<ShortcutLayer> _dialogs = new();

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

    /// <summary>
    /// Offers one key event to the layer active when it comes, the moment it is read (between frames too), so a
    /// press and its release within one frame both count, in order, and a key that closes a dialog hands the next
    /// key to the layer beneath.
    /// </summary>
    internal void Fire(InputEvent e)
    {
        if (e.Kind == InputEventKind.KeyDown)
        {
            var layer = Active;
            if (!Host.Focus.Handle(layer, e.Key, Host.Input.IsHeld(Key.Shift))) layer.Fire(e.Key, KeyEdge.Pressed);
        }
        else if (e.Kind == InputEventKind.KeyUp) Active.Fire(e.Key, KeyEdge.Released);
    }

    /// <summary>Offers the frame's wheel movement to the active layer as one notch up or down.</summary>
    internal void DispatchWheel(InputState input)
    {
        if (input.WheelDelta > 0) Active.Fire(Key.WheelUp, KeyEdge.Pressed);
        else if (input.WheelDelta < 0) Active.Fire(Key.WheelDown, KeyEdge.Pressed);
    }
}
