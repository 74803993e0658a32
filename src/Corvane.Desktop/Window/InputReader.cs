using System.Numerics;
using Corvane.Platform.Input;
using Raylib_cs;
using Key = Corvane.Platform.Input.Key;

namespace Corvane.Desktop.Window;

/// <summary>
/// Turns what the window library reports after each poll into the game's ordered presses and releases, kept until
/// the host takes them. Key presses come from the library's queue of pressed keys, so a key pressed and released
/// within one poll is still a press followed by its release; a key pressed again before its release was seen is
/// released first. The library keeps no queue for mouse buttons: a click is seen when its press and release fall in
/// different polls. Where the system offers the button's events themselves (the X server's raw events), those are
/// used once the first one has come, so every click counts; a press counts only over the window.
/// </summary>
internal sealed class InputReader
{
    private readonly IRawInput _raw;
    // Made with room for a few hands' worth of keys, so the first presses of a level (the play key, the first note)
    // do not set up their storage in play.
    private readonly Dictionary<KeyboardKey, Key> _keys = new();
    private readonly HashSet<KeyboardKey> _held = new(16);
    private readonly List<KeyboardKey> _released = new(16);
    private readonly List<InputEvent> _pending = new(64);
    private readonly List<bool> _buttonEvents = new(16);
    private bool _buttonQueueLive;
    private bool _buttonDown;
    private float _wheel;
    private int _keyPresses;
    private int _keyReleases;
    private int _buttonPresses;
    private int _buttonReleases;

    public InputReader(IRawInput raw)
    {
        _raw = raw;
        foreach (var (key, rl) in KeyMap.All) _keys[rl] = key;
        // The key comparer is made by its first lookup, not by the filling: made here, not at the first press.
        _keys.TryGetValue(KeyboardKey.Null, out _);
        _ = EqualityComparer<KeyboardKey>.Default;
    }

    /// <summary>True when presses or releases wait for the host.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>The pointer where it was at the last poll, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>What was read so far, for <c>--stats</c>.</summary>
    public string Counts =>
        $"{_keyPresses} key presses, {_keyReleases} key releases, {_buttonPresses} button presses, {_buttonReleases} button releases";

    /// <summary>Reads what the last poll brought. Call once after every poll, before the next one.</summary>
    public void Sample()
    {
        PointerPosition = _raw.MousePosition;
        for (var rl = _raw.NextPressedKey(); rl != KeyboardKey.Null; rl = _raw.NextPressedKey())
        {
            if (!_keys.TryGetValue(rl, out var key)) continue;
            if (!_held.Add(rl)) Add(new InputEvent(InputEventKind.KeyUp, key));
            Add(new InputEvent(InputEventKind.KeyDown, key));
        }
        _released.Clear();
        foreach (var rl in _held) if (!_raw.IsKeyDown(rl)) _released.Add(rl);
        foreach (var rl in _released)
        {
            _held.Remove(rl);
            Add(new InputEvent(InputEventKind.KeyUp, _keys[rl]));
        }
        // The button's events come on another connection and can overtake the pointer's last movement: they are
        // taken one poll late, when the window library has read that movement too.
        foreach (var down in _buttonEvents)
            if (down != _buttonDown && (!down || _raw.IsPointerOverWindow)) SetButton(down);
        _buttonEvents.Clear();
        if (_raw.DrainButtonEvents(_buttonEvents) && _buttonEvents.Count > 0) _buttonQueueLive = true;
        if (!_buttonQueueLive && _raw.IsLeftButtonDown != _buttonDown) SetButton(!_buttonDown);
        _wheel += _raw.WheelMove;
    }

    private void SetButton(bool down)
    {
        _buttonDown = down;
        Add(new InputEvent(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, Position: PointerPosition));
    }

    private void Add(InputEvent e)
    {
        _pending.Add(e);
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: _keyPresses++; break;
            case InputEventKind.KeyUp: _keyReleases++; break;
            case InputEventKind.PointerDown: _buttonPresses++; break;
            case InputEventKind.PointerUp: _buttonReleases++; break;
        }
    }

    /// <summary>
    /// Moves what was read into the frame's input, in order; returns the keys pressed (for the window's own keys
    /// such as F11) through <paramref name="pressed"/>.
    /// </summary>
    public void Drain(InputState input, List<Key> pressed)
    {
        foreach (var e in _pending)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    input.Press(e.Key);
                    pressed.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    input.Release(e.Key);
                    break;
                case InputEventKind.PointerDown:
                case InputEventKind.PointerUp:
                    input.PointerPosition = e.Position;
                    input.PointerDown = e.Kind == InputEventKind.PointerDown;
                    break;
            }
        }
        _pending.Clear();
        input.PointerPosition = PointerPosition;
        input.WheelDelta += _wheel;
        _wheel = 0;
    }
}
