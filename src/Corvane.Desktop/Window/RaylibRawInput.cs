using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Window;

/// <summary>The window library's input state after its last poll.</summary>
internal sealed class RaylibRawInput : IRawInput
{
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsLeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();
}
