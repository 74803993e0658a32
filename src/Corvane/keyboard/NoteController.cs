using Corvane.Platform;

namespace Corvane.Keyboard;

/// <summary>The component of one on-screen key: the note it shows and its current visual state.</summary>
public sealed class NoteController : Component
{
    /// <summary>The note shown by the key.</summary>
    public Note note { get; set; } = new();

    /// <summary>The key's current visual state.</summary>
    public NoteState NoteState { get; set; } = NoteState.NoteActive;
}
