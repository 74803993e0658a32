using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>
/// One press or release, in the order it happened: a key, the pointer's button (with where the pointer was), or a
/// note from an instrument (a MIDI note number).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, Vector2 Position = default, int Note = 0)
{
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
    public bool IsPress => Kind is InputEventKind.KeyDown or InputEventKind.PointerDown or InputEventKind.NoteOn;
}
