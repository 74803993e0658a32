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
        if (level == null || keyboard == null) return keys;
        foreach (var note in keyboard)
        {
            if (level.ActiveNotes.Contains(note.positionOnKeyboard)) keys.Add(note);
        }
        return keys;
    }

    /// <summary>The first key at a keyboard position, or -1.</summary>
    public static int IndexOf(List<Note> keys, int position) => keys.FindIndex(k => k.positionOnKeyboard == position);
}
