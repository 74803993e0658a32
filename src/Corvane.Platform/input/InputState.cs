using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>
/// What the backend saw since the last frame: every press and release in order, the pointer's position and
/// button, keys pressed, released and held. Events keep arriving between frames (the desktop reads input between
/// draws); the host hands each press on at once and the frame's per-key questions see all of them.
/// </summary>
public sealed class InputState
{
    // Room for a frame's keys and events from the start, and the keys' comparer made now: the first key press or
    // click of play (a player who started with the mouse, or the keyboard) makes nothing.
    private const int KeyRoom = 16, EventRoom = 64;
    private readonly HashSet<Key> _pressed = new(KeyRoom, EqualityComparer<Key>.Default);
    private readonly HashSet<Key> _released = new(KeyRoom, EqualityComparer<Key>.Default);
    private readonly HashSet<Key> _held = new(KeyRoom, EqualityComparer<Key>.Default);
    private readonly List<InputEvent> _events = new(EventRoom);
    private bool _pointerDown;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// The pointer's button as it is now. Setting it to a new value records a press or a release at
    /// <see cref="PointerPosition"/>, so a press and its release within one frame are both kept.
    /// </summary>
    public bool PointerDown
    {
        get => _pointerDown;
        set
        {
            if (value == _pointerDown) return;
            _pointerDown = value;
            _events.Add(new InputEvent(value ? InputEventKind.PointerDown : InputEventKind.PointerUp, Position: PointerPosition));
        }
    }

    /// <summary>Mouse wheel movement since the last frame, in notches (positive = away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Keys that went down during the frame.</summary>
    public IReadOnlyCollection<Key> Pressed => _pressed;

    /// <summary>Keys that came up during the frame.</summary>
    public IReadOnlyCollection<Key> Released => _released;

    /// <summary>Every press and release since the last frame, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);
    public bool IsHeld(Key key) => _held.Contains(key);

    public void Press(Key key)
    {
        _pressed.Add(key);
        _held.Add(key);
        _events.Add(new InputEvent(InputEventKind.KeyDown, key));
    }

    public void Release(Key key)
    {
        _released.Add(key);
        _held.Remove(key);
        _events.Add(new InputEvent(InputEventKind.KeyUp, key));
    }

    /// <summary>A note from an instrument (MIDI note number) went down.</summary>
    public void NoteOn(int note) => _events.Add(new InputEvent(InputEventKind.NoteOn, Note: note));

    /// <summary>A note from an instrument went up.</summary>
    public void NoteOff(int note) => _events.Add(new InputEvent(InputEventKind.NoteOff, Note: note));

    /// <summary>Clears the per-frame edges, events and wheel movement, keeping held keys and the pointer.</summary>
    public void EndFrame()
    {
        WheelDelta = 0;
        _pressed.Clear();
        _released.Clear();
        _events.Clear();
    }
}
