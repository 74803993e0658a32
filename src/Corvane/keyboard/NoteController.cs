using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Keyboard;

/// <summary>The component of one on-screen key: the note it shows and its current visual state.</summary>
public sealed class NoteController : Component
{
    /// <summary>The note shown by the key.</summary>
    public Note note { get; set; } = new();

    /// <summary>The key's current visual state.</summary>
    public NoteState NoteState { get; set; } = NoteState.NoteActive;

    /// <summary>The key's animation controller, when it has one.</summary>
    public Animator? Animator => GetComponent<Animator>();

    /// <summary>
    /// Called by the clips that show a playable key when they end: in the tutorial, the key of the question's first
    /// note tells the game core, which the tutorial waits for.
    /// </summary>
    public void ShowActiveAnimaionEnd()
    {
        var game = GameManager.Instance;
        if (game == null || game.Mode != GameMode.Tutorial) return;
        var notes = game.CurrentQuestion?.Notes;
        if (notes is { Length: > 0 } && notes[0] == note.positionOnKeyboard) game.ShowActiveAnimaionEnd();
    }

    /// <summary>Called by the new-note clips when they end.</summary>
    public void ShowUnlockedAnimaionEnd() => GameManager.Instance?.ShowUnlockedNoteAnimaionEnd();
}
