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

    /// <summary>
    /// Appends the left button's presses (true) and releases (false) since the last call, every one in order;
    /// false when this system offers no such queue (then only <see cref="IsLeftButtonDown"/> is known).
    /// </summary>
    bool DrainButtonEvents(List<bool> output);

    /// <summary>The pointer is over the window (not outside it, nor over another window in front of it).</summary>
    bool IsPointerOverWindow { get; }

    Vector2 MousePosition { get; }

    /// <summary>Wheel movement during the poll, in notches.</summary>
    float WheelMove { get; }
}
