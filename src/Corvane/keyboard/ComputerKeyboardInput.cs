using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Keyboard;

/// <summary>
/// The computer keys that play the on-screen keys, on key press, through the same path as a tap. The lower-row
/// keys, left to right, are Z X C V B N M Comma; the upper-row keys, left to right, are S D G H J (then K), as on a
/// piano drawn across the letter rows. The rows are data; a screen with a keyboard adds them to its shortcut table.
/// </summary>
public static class ComputerKeyboardInput
{
    /// <summary>The lower-row (light) keys, left to right.</summary>
    public static readonly IReadOnlyList<Key> LowerRow = new[] { Key.Z, Key.X, Key.C, Key.V, Key.B, Key.N, Key.M, Key.Comma };

    /// <summary>The upper-row (dark) keys, left to right.</summary>
    public static readonly IReadOnlyList<Key> UpperRow = new[] { Key.S, Key.D, Key.G, Key.H, Key.J, Key.K };

    /// <summary>Adds one row per note key to a shortcut layer.</summary>
    public static void AddRows(ShortcutLayer layer)
    {
        for (var k = 0; k < LowerRow.Count; k++)
        {
            var order = k;
            layer.OnPress(LowerRow[k], () => Play(0, order));
        }
        for (var k = 0; k < UpperRow.Count; k++)
        {
            var order = k;
            layer.OnPress(UpperRow[k], () => Play(1, order));
        }
    }

    /// <summary>The key of a row at an order from the left, pressed as if tapped; nothing when there is none.</summary>
    private static void Play(int row, int order)
    {
        var touch = KeyOf(row, order)?.GetComponent<NoteTouch>();
        if (touch is { IsActiveAndEnabled: true }) touch.OnSimpleTap();
    }

    /// <summary>The computer key that plays the on-screen key at a keyboard position; None when no key maps to it.</summary>
    public static Key KeyFor(int position)
    {
        var keyboard = KeyboardUI.Instance;
        var target = keyboard?.NoteAt(position);
        if (target == null) return Key.None;
        var row = target.note.displace;
        var order = 0;
        for (var i = 0; i < position; i++)
            if (keyboard!.NoteAt(i) is { } c && c.note.displace == row) order++;
        return KeyForRowOrder(row, order);
    }

    /// <summary>The computer key for the <paramref name="order"/>-th key of a row (0 lower, 1 upper); None past the row's keys.</summary>
    public static Key KeyForRowOrder(int row, int order)
    {
        var keys = row == 0 ? LowerRow : UpperRow;
        return order >= 0 && order < keys.Count ? keys[order] : Key.None;
    }

    /// <summary>The key widget that is the <paramref name="order"/>-th of its row on the current keyboard.</summary>
    internal static Widget? KeyOf(int row, int order)
    {
        var keyboard = KeyboardUI.Instance;
        if (keyboard == null) return null;
        var seen = 0;
        for (var i = 0; i < KeyboardUI.MaxKeys; i++)
        {
            var controller = keyboard.NoteAt(i);
            if (controller == null || controller.note.displace != row) continue;
            if (seen++ == order) return controller.Widget;
        }
        return null;
    }
}
