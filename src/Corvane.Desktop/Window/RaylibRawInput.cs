using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Window;

/// <summary>
/// The window library's input state after its last poll, and the X server's button events where there are any, from
/// when they are given (<see cref="UseButtonEvents"/>); until then, and without them, the button's state is read.
/// </summary>
internal sealed class RaylibRawInput : IRawInput, IDisposable
{
    private X11RawButtons? _buttons;

    /// <summary>Reads the button's events from now on (main thread, once).</summary>
    public void UseButtonEvents(X11RawButtons? buttons) => _buttons = buttons;

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsLeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool DrainButtonEvents(List<bool> output)
    {
        if (_buttons == null) return false;
        _buttons.Drain(output);
        return true;
    }

    public bool IsPointerOverWindow => Raylib.IsCursorOnScreen();

    public void Dispose() => _buttons?.Dispose();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();
}
