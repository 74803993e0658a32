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
        var key = string.Create(CultureInfo.InvariantCulture, $"{mode}_{modulation}");
        if (!NotationTables.NotationRules.TryGetValue(key, out var rule)) return false;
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
        var active = new List<int>();
        for (var k = 0; k < notes.Count; k++) if (level.ActiveNotes.Contains(k)) active.Add(k);

        bool SameLetter(int a, int b) => Letter(notes[a].textToDisplay, length) == Letter(notes[b].textToDisplay, length);
        string Partner(int k) => partners.TryGetValue(notes[k].textToDisplay, out var p) ? p : notes[k].textToDisplay;
        void Switch(int k) => notes[k].textToDisplay = Partner(k);

        int? previous = null;
        foreach (var i in active)
        {
            if (previous is { } p && SameLetter(i, p))
            {
                if (i != last && Partner(i) != notes[i].textToDisplay) Switch(i);
                else if (p != 0) Switch(p);
            }
            previous = i;
        }

        int? next = null;
        for (var a = active.Count - 1; a >= 0; a--)
        {
            var j = active[a];
            if (j != last && next is { } n && SameLetter(j, n))
            {
                if (j != 0 && Partner(j) != notes[j].textToDisplay) Switch(j);
                else if (n != last) Switch(n);
            }
            next = j;
        }
    }

    private static string Letter(string text, int length) => text.Length <= length ? text : text[..length];
}
