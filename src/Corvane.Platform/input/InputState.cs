using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>What the backend saw during one frame: pointer position and button, keys pressed and released.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<Key> _held = new();

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }

    /// <summary>Mouse wheel movement during the frame, in notches (positive = away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Keys that went down during the frame.</summary>
    public IReadOnlyCollection<Key> Pressed => _pressed;

    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);
    public bool IsHeld(Key key) => _held.Contains(key);

    public void Press(Key key) { _pressed.Add(key); _held.Add(key); }
    public void Release(Key key) { _released.Add(key); _held.Remove(key); }

    /// <summary>Clears the per-frame edges, keeping held keys and the pointer.</summary>
    public void EndFrame() { _pressed.Clear(); _released.Clear(); }
}
