namespace Corvane.Platform.Input;

/// <summary>What happened in one input event.</summary>
public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerUp,
    /// <summary>A note played on an instrument plugged into the computer; <see cref="InputEvent.Note"/> says which.</summary>
    NoteOn,
    NoteOff,
}
