using System.Globalization;
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Levels;

namespace Corvane.Keyboard;

/// <summary>Note names: flat or sharp by the level's mode and the modulation, and no two neighbouring keys on one letter.</summary>
public sealed partial class KeyboardUI
{
    /// <summary>By modulation: true for the keys whose names take sharps (2, 4, 7, 9, 11).</summary>
    public static IReadOnlyList<bool> isSharp => NotationTables.IsSharp;

    /// <summary>"mode_modulation" to "#" (sharps), "b" or "-" (flats), "?" (flats, sharp at position 11).</summary>
    public static IReadOnlyDictionary<string, string> notationRules => NotationTables.NotationRules;

    /// <summary>The enharmonic partner of every letter name.</summary>
    public static IReadOnlyDictionary<string, string> letterSwitchNotes => NotationTables.LetterSwitchNotes;

    /// <summary>The enharmonic partner of every Latin name.</summary>
    public static IReadOnlyDictionary<string, string> latinSwitchNotes => NotationTables.LatinSwitchNotes;

    private static int CurrentModulation => ModulationManager.Instance?.Modulation ?? 0;

    private Notation CurrentNotation => GameManager.Instance?.Notation ?? Notation.Letters;

    /// <summary>True when the note takes its sharp name in the level's mode at the current modulation.</summary>
    public static bool UseSharp(Level level, Note note) => UseSharp(level.Mode, CurrentModulation, note.positionOnKeyboard);

    internal static bool UseSharp(int mode, int modulation, int position)
    {
        var rule = NotationTables.Rule(mode, modulation);
        return rule == "#" || (rule == "?" && position == 11);
    }

    /// <summary>Names each key of the current level for the current notation; inactive keys get no name.</summary>
    public void SharpOrBemol(IReadOnlyList<Note> notes)
    {
        if (_level != null) SharpOrBemol(notes, _level, CurrentNotation, CurrentModulation);
    }

    /// <summary>Switches keys to their enharmonic partner so that neighbouring active keys do not share a letter.</summary>
    public void RemoveDoubles(IReadOnlyList<Note> notes)
    {
        if (_level != null) RemoveDoubles(notes, _level, CurrentNotation);
    }

    /// <summary><see cref="SharpOrBemol(IReadOnlyList{Note})"/> then <see cref="RemoveDoubles(IReadOnlyList{Note})"/>.</summary>
    public void SetNotesText(IReadOnlyList<Note> notes)
    {
        SharpOrBemol(notes);
        RemoveDoubles(notes);
    }

    internal static void SetNotesText(IReadOnlyList<Note> notes, Level level, Notation notation, int modulation)
    {
        SharpOrBemol(notes, level, notation, modulation);
        RemoveDoubles(notes, level, notation);
    }

    internal static void SharpOrBemol(IReadOnlyList<Note> notes, Level level, Notation notation, int modulation)
    {
        for (var k = 0; k < notes.Count; k++)
        {
            var note = notes[k];
            if (!level.ActiveNotes.Contains(k))
            {
                note.textToDisplay = "";
                continue;
            }
            var s = UseSharp(level.Mode, modulation, note.positionOnKeyboard);
            note.textToDisplay = notation switch
            {
                Notation.Latin => s ? note.latinSharp : note.latin,
                Notation.Letters => s ? note.letterSharp : note.letter,
                _ => note.functional,
            };
            note.isSharp = s;
        }
    }

    internal static void RemoveDoubles(IReadOnlyList<Note> notes, Level level, Notation notation)
    {
        if (notation == Notation.Functional || notes.Count == 0) return;
        var length = notation == Notation.Letters ? 1 : 2;
        var partners = notation == Notation.Letters ? NotationTables.LetterSwitchNotes : NotationTables.LatinSwitchNotes;
        var last = notes.Count - 1;
        // Written out over a span rather than with a list and local functions: a key change or a return to the
        // game names the keys again in play, where nothing may be allocated.
        Span<int> active = stackalloc int[Math.Min(notes.Count, 64)];
        var count = 0;
        for (var k = 0; k < notes.Count && count < active.Length; k++) if (level.ActiveNotes.Contains(k)) active[count++] = k;

        var previous = -1;
        for (var a = 0; a < count; a++)
        {
            var i = active[a];
            if (previous >= 0 && SameLetter(notes[i], notes[previous], length))
            {
                if (i != last && Partner(notes[i], partners) != notes[i].textToDisplay) Switch(notes[i], partners);
                else if (previous != 0) Switch(notes[previous], partners);
            }
            previous = i;
        }

        var next = -1;
        for (var a = count - 1; a >= 0; a--)
        {
            var j = active[a];
            if (j != last && next >= 0 && SameLetter(notes[j], notes[next], length))
            {
                if (j != 0 && Partner(notes[j], partners) != notes[j].textToDisplay) Switch(notes[j], partners);
                else if (next != last) Switch(notes[next], partners);
            }
            next = j;
        }
    }

    private static bool SameLetter(Note a, Note b, int length) =>
        Letter(a.textToDisplay, length).SequenceEqual(Letter(b.textToDisplay, length));

    private static string Partner(Note note, IReadOnlyDictionary<string, string> partners) =>
        partners.TryGetValue(note.textToDisplay, out var p) ? p : note.textToDisplay;

    private static void Switch(Note note, IReadOnlyDictionary<string, string> partners) => note.textToDisplay = Partner(note, partners);

    private static ReadOnlySpan<char> Letter(string text, int length) => text.Length <= length ? text : text.AsSpan(0, length);
}
