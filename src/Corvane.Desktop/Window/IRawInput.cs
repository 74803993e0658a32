using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Window;

/// <summary>What the window library reports after one poll of the system's input events.</summary>
internal interface IRawInput
{
    /// <summary>The next key pressed during the poll, oldest first; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextPressedKey();

    bool IsKeyDown(KeyboardKey key);

    bool IsLeftButtonDown { get; }

    Vector2 MousePosition { get; }

    /// <summary>Wheel movement during the poll, in notches.</summary>
    float WheelMove { get; }
}
