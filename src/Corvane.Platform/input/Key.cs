namespace Corvane.Platform.Input;

/// <summary>The keyboard keys the game listens to.</summary>
public enum Key
{
    None,
    Escape, Space, Backspace, Enter, Tab, F11, P,
    Left, Right, Up, Down,
    // The note row: lower-row letters play white keys, upper-row letters black keys.
    Z, S, X, D, C, V, G, B, H, N, J, M, Comma,
    Q, W, E, R, T, Y, U, I, O, L, K, A, F,
    Minus, Equals,
    Digit1, Digit2, Digit3, Digit4,
    // Held with Tab, it moves the keyboard focus backwards.
    Shift,
    // Not keys: a notch of the mouse wheel, offered to shortcut rows as a press.
    WheelUp, WheelDown,
}
