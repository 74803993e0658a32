/*
 * Pairs the game's keys with the physical keys that Raylib reports. InputReader turns the table
 * around in its constructor, looking up by physical key, and drops a press of a key that has no
 * entry here.
 */
using Raylib_cs;
using Key = Corvane.Platform.Input.Key;

namespace Corvane.Desktop.Window;

/// <summary>The game's keys and the physical keys that produce them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Several physical keys may give the same game key: Enter and KpEnter both give Key.Enter, and
    /// One and Kp1 both give Key.Digit1. A physical key must stay unique, because InputReader
    /// assigns entries into a dictionary in table order and a second entry for the same one would
    /// silently replace the first.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace),
        (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Tab, KeyboardKey.Tab), (Key.F11, KeyboardKey.F11),
        (Key.P, KeyboardKey.P), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Z, KeyboardKey.Z), (Key.S, KeyboardKey.S), (Key.X, KeyboardKey.X), (Key.D, KeyboardKey.D), (Key.C, KeyboardKey.C),
        (Key.V, KeyboardKey.V), (Key.G, KeyboardKey.G), (Key.B, KeyboardKey.B), (Key.H, KeyboardKey.H), (Key.N, KeyboardKey.N),
        (Key.J, KeyboardKey.J), (Key.M, KeyboardKey.M), (Key.Comma, KeyboardKey.Comma),
        (Key.Q, KeyboardKey.Q), (Key.W, KeyboardKey.W), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.T, KeyboardKey.T),
        (Key.Y, KeyboardKey.Y), (Key.U, KeyboardKey.U), (Key.I, KeyboardKey.I), (Key.O, KeyboardKey.O), (Key.L, KeyboardKey.L),
        (Key.K, KeyboardKey.K), (Key.A, KeyboardKey.A), (Key.F, KeyboardKey.F), (Key.Minus, KeyboardKey.Minus),
        (Key.Equals, KeyboardKey.Equal),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
        (Key.Digit1, KeyboardKey.Kp1), (Key.Digit2, KeyboardKey.Kp2), (Key.Digit3, KeyboardKey.Kp3), (Key.Digit4, KeyboardKey.Kp4),
    };
}
