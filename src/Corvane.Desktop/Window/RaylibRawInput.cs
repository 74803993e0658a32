using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Window;

/// <summary>The window library's input state after its last poll, and the X server's button events where there are any.</summary>
internal sealed class RaylibRawInput(X11RawButtons? buttons) : IRawInput, IDisposable
{
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsLeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool DrainButtonEvents(List<bool> output)
    {
        if (buttons == null) return false;
        buttons.Drain(output);
        return true;
    }

    public bool IsPointerOverWindow => Raylib.IsCursorOnScreen();

    public void Dispose() => buttons?.Dispose();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();
}
