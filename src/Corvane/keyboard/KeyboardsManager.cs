using System.Globalization;
using Corvane.Game.Modulation;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Keyboard;

/// <summary>
/// Builds keyboards from the packaged definitions: the one shared keyboard of the game screen, refilled by every
/// <see cref="GetKeyboard"/>, and the miniatures of the level menu. Knows which levels introduce a new note.
/// Its state lives with the current host.
/// </summary>
public static class KeyboardsManager
{
    /// <summary>Address of the definitions file.</summary>
    public const string DefinitionsAddress = "keyboards";

    /// <summary>The keys of the miniature keyboards, by letter-table index 0 to 11.</summary>
    public static readonly IReadOnlyList<string> letters = new[] { "C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B" };

    /// <summary>The keys a level introduces: pack, "_", level number from 1, "_", keyboard position.</summary>
    public static readonly IReadOnlyList<string> NewNotes = new[]
    {
        "1_2_7", "1_6_4", "1_20_3", "1_33_10", "1_61_11", "1_121_2", "2_59_9", "3_15_5", "3_84_6", "4_7_1", "4_69_8",
    };

    private static State Current => GameHost.Current.Service<State>();

    /// <summary>
    /// The shared keyboard rebuilt for the current modulation and the level's offset. Its notes are the same objects
    /// from one rebuild to the next, filled anew, as the keys that show them are.
    /// </summary>
    public static Keyboard GetKeyboard(int levelOffset)
    {
        var state = Current;
        var modulation = ModulationManager.Instance?.Modulation ?? 0;
        var key = ModulationManager.Instance?.ModulationKey ?? ModulationManager.LettersModulation[0][0];
        var keyboard = state.Keyboard;
        keyboard.Clear();
        keyboard.index = modulation;
        var defs = state.Definitions.Get(modulation, key);
        var baseIndex = modulation + levelOffset < 10 ? modulation + levelOffset + 2 : modulation + levelOffset - 10;
        for (var i = 0; i < defs.Count; i++)
        {
            if (!TrySource(levelOffset, i, defs.Count, out var src)) break;
            var note = Fill(state.NoteAt(i), defs[src], i, defs.Count);
            note.index = baseIndex + i;
            keyboard.Add(note);
        }
        return keyboard;
    }

    /// <summary>A new keyboard for the level menu's miniatures; the sharp names stay empty.</summary>
    public static Keyboard GetMiniKeyboard(string key, int levelOffset)
    {
        var m = IndexOfLetter(key);
        var keyboard = new Keyboard(m);
        var defs = Current.Definitions.Get(m, key);
        for (var i = 0; i < defs.Count; i++)
        {
            if (!TrySource(levelOffset, i, defs.Count, out var src)) break;
            var note = FromDefinition(defs[src], i, defs.Count);
            note.letterSharp = "";
            note.latinSharp = "";
            note.index = levelOffset < 10 ? levelOffset + 2 + i : 12 - levelOffset + i;
            keyboard.Add(note);
        }
        return keyboard;
    }

    /// <summary>True exactly once per entry of <see cref="NewNotes"/>: the first time it is asked; the store remembers it.</summary>
    public static bool IsNewNote(Level? level, Note? note)
    {
        if (level?.Pack == null || note == null) return false;
        // Most keys of most levels introduce nothing: they are told apart without writing the entry's name.
        var s = NewNoteEntry(level.Pack.Id, level.Index + 1, note.positionOnKeyboard);
        if (s == null || StorageManager.GetNewNoteUnlocked(s)) return false;
        StorageManager.SetNewNoteUnlocked(s);
        return true;
    }

    /// <summary>The entry of <see cref="NewNotes"/> for a pack, a level number from 1 and a key, or null.</summary>
    private static string? NewNoteEntry(string packId, int levelNumber, int position)
    {
        Span<char> name = stackalloc char[32];
        if (!name.TryWrite(CultureInfo.InvariantCulture, $"{packId}_{levelNumber}_{position}", out var length)) return null;
        for (var i = 0; i < NewNotes.Count; i++)
            if (name[..length].SequenceEqual(NewNotes[i])) return NewNotes[i];
        return null;
    }

    private static int IndexOfLetter(string key)
    {
        for (var m = 0; m < letters.Count; m++) if (letters[m] == key) return m;
        return 0;
    }

    /// <summary>
    /// The definition entry of key i for an offset: entries offset, offset + 1, … up to the last, then from entry 1
    /// (entry 0 has the last one's pitch class). False when the offset leaves the definition altogether.
    /// </summary>
    private static bool TrySource(int levelOffset, int i, int count, out int src)
    {
        src = levelOffset + i;
        if (src >= count) src = levelOffset + i - count + 1;
        if (src >= 0 && src < count) return true;
        GameHost.Current.Log.Error($"Keyboard offset {levelOffset} is outside the definition of {count} notes");
        return false;
    }

    private static Note FromDefinition(NoteDefinition d, int position, int count) => Fill(new Note(), d, position, count);

    /// <summary>Every field of <paramref name="note"/> as a new note made from the definition has it.</summary>
    private static Note Fill(Note note, NoteDefinition d, int position, int count)
    {
        note.index = 0;
        note.positionOnKeyboard = position;
        note.octave = position == count - 1;
        note.displace = d.Disp;
        note.letter = d.Let;
        note.letterSharp = d.LetSharp;
        note.latin = d.Lat;
        note.latinSharp = d.LatSharp;
        note.functional = d.Func;
        note.name = d.Name;
        note.textToDisplay = "";
        note.isSharp = false;
        return note;
    }

    /// <summary>The definitions, read once, and the shared keyboard, per host.</summary>
    private sealed class State
    {
        private KeyboardDefinitions? _definitions;

        public KeyboardDefinitions Definitions => _definitions ??= KeyboardDefinitions.Load(GameHost.Current, DefinitionsAddress);

        public Keyboard Keyboard { get; } = new();

        private readonly List<Note> _notes = new(KeyboardUI.MaxKeys);

        /// <summary>The shared keyboard's note at a position, made the first time it is needed.</summary>
        public Note NoteAt(int position)
        {
            while (_notes.Count <= position) _notes.Add(new Note());
            return _notes[position];
        }
    }
}
