using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>
/// Keyboard focus over the controls of the layer that receives keys (the topmost open dialog, else the screen, when
/// it lets the keyboard walk its controls): Tab moves to the next control in reading order (with Shift, to the one before), the arrows to the
/// nearest control that way, Enter and Space activate the focused control as a click would. The focus ring shows
/// from the first such key until the pointer is pressed. Each layer keeps its own focused control, so closing a
/// dialog gives the focus back to where it was beneath.
/// </summary>
public sealed class FocusNavigator
{
    private readonly Dictionary<ShortcutLayer, Widget> _focused = new();

    /// <summary>True from a navigation key until the next pointer press.</summary>
    public bool Visible { get; private set; }

    /// <summary>The control the ring is drawn around this frame, if any.</summary>
    public Widget? Ring { get; private set; }

    /// <summary>The focused control of a layer, when it is still one of its visible controls.</summary>
    public Widget? FocusedIn(ShortcutLayer layer)
    {
        var root = layer.FocusRoot;
        if (root == null || !_focused.TryGetValue(layer, out var w)) return null;
        return IsUnder(w, root) && w.ActiveInHierarchy && FocusOrder.IsFocusable(w) ? w : null;
    }

    /// <summary>
    /// Offers a key press to the layer's focus; true when it was used (navigation always is, Enter and Space only
    /// while a control shows the ring), so the layer's own rows do not also run.
    /// </summary>
    public bool Handle(ShortcutLayer layer, Key key, bool shift = false)
    {
        var root = layer.FocusRoot;
        if (root == null || !root.ActiveInHierarchy) return false;
        switch (key)
        {
            case Key.Tab: return Move(layer, root, Vector2.Zero, shift ? -1 : 1);
            case Key.Left: return Move(layer, root, -Vector2.UnitX);
            case Key.Right: return Move(layer, root, Vector2.UnitX);
            case Key.Up: return Move(layer, root, -Vector2.UnitY);
            case Key.Down: return Move(layer, root, Vector2.UnitY);
            case Key.Enter or Key.Space:
                var current = FocusedIn(layer);
                if (!Visible || current == null) return false;
                Activate(current);
                return true;
            default: return false;
        }
    }

    /// <summary>A pointer press hides the ring (the mouse is in use); the focus stays where it was.</summary>
    public void PointerPressed() => Visible = false;

    /// <summary>Gives a layer's focus to a control (a dialog's first choice as it opens).</summary>
    public void Focus(ShortcutLayer layer, Widget control) => _focused[layer] = control;

    /// <summary>Works out where the ring is drawn for the layer that receives keys now.</summary>
    public void Refresh(ShortcutLayer? active)
    {
        Ring = null;
        if (!Visible || active?.FocusRoot is not { ActiveInHierarchy: true } root) return;
        var current = FocusedIn(active);
        if (current == null)
        {
            // A dialog opened while the keyboard was in use: its first control takes the focus at once.
            var controls = FocusOrder.Collect(root);
            if (controls.Count == 0) return;
            current = Initial(active, controls);
            _focused[active] = current;
        }
        Ring = current;
    }

    /// <summary>Runs the control's click: its tap receiver, else its press receiver.</summary>
    public static void Activate(Widget control)
    {
        if (HitTester.Receiver<ITapReceiver>(control) is { } tap) tap.OnTap();
        else HitTester.Receiver<IPressReceiver>(control)?.OnPress();
    }

    private bool Move(ShortcutLayer layer, Widget root, Vector2 direction, int step = 1)
    {
        var controls = FocusOrder.Collect(root);
        if (controls.Count == 0) return false;
        var current = FocusedIn(layer);
        Widget next;
        if (current == null || !Visible)
            next = current ?? Initial(layer, controls);
        else if (direction == Vector2.Zero)
            next = controls[(controls.IndexOf(current) + step + controls.Count) % controls.Count];
        else
            next = FocusOrder.Nearest(controls, current, direction) ?? current;
        _focused[layer] = next;
        Visible = true;
        Ring = next;
        return true;
    }

    /// <summary>The layer's first control when it can take the focus now, else the first in reading order.</summary>
    private static Widget Initial(ShortcutLayer layer, List<Widget> controls) =>
        layer.InitialFocus is { } initial && controls.Contains(initial) ? initial : controls[0];

    private static bool IsUnder(Widget w, Widget root)
    {
        for (var x = w; x != null; x = x.Parent)
            if (x == root) return true;
        return false;
    }
}
