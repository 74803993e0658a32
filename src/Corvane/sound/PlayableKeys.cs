using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Sound;

/// <summary>The keys of a level's keyboard that the level plays, in keyboard order; key j owns trimmed clip j.</summary>
internal static class PlayableKeys
{
    /// <summary>Each keyboard note whose position is one of the level's active notes, left to right.</summary>
    public static List<Note> Of(Level? level, IReadOnlyList<Note>? keyboard)
    {
        var keys = new List<Note>();
        Fill(keys, level, keyboard);
        return keys;
    }

    /// <summary><see cref="Of"/> into a list the caller keeps, so that rendering a question allocates nothing.</summary>
    public static void Fill(List<Note> keys, Level? level, IReadOnlyList<Note>? keyboard)
    {
        keys.Clear();
        if (level == null || keyboard == null) return;
        for (var i = 0; i < keyboard.Count; i++)
        {
            var note = keyboard[i];
            if (level.ActiveNotes.Contains(note.positionOnKeyboard)) keys.Add(note);
        }
    }

    /// <summary>The first key at a keyboard position, or -1.</summary>
    public static int IndexOf(List<Note> keys, int position)
    {
        for (var i = 0; i < keys.Count; i++)
            if (keys[i].positionOnKeyboard == position) return i;
        return -1;
    }
}
