using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;

namespace Corvane.Tests;

/// <summary>
/// Keys at keyboard positions as the game core sees them: note controllers on bare widgets, one per position, so
/// that a test enters answers without an on-screen keyboard.
/// </summary>
internal sealed class FakeKeys(Action<Note>? describe = null)
{
    private readonly Dictionary<int, NoteController> _keys = new();

    /// <summary>The key at a keyboard position, made on first use.</summary>
    public NoteController this[int position] =>
        _keys.TryGetValue(position, out var key) ? key : _keys[position] = Create(position, describe);

    /// <summary>A new key at a keyboard position; <paramref name="describe"/> fills in more of its note.</summary>
    public static NoteController Create(int position, Action<Note>? describe = null)
    {
        var key = new Widget("Key" + position).AddComponent<NoteController>();
        key.note = new Note { positionOnKeyboard = position, index = position };
        describe?.Invoke(key.note);
        return key;
    }

    /// <summary>Enters the current question's melody key by key.</summary>
    public void AnswerRight(GameManager game)
    {
        foreach (var p in game.CurrentQuestion!.Notes!) game.PlayNote(this[p]);
    }

    /// <summary>Enters a melody whose every note is one key off the current question's.</summary>
    public void AnswerWrong(GameManager game)
    {
        foreach (var p in game.CurrentQuestion!.Notes!) game.PlayNote(this[(p + 1) % 13]);
    }
}
