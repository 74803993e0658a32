/*
 * Checks the text shown on the keys of a keyboard, from the choice of sharp or flat names to the
 * partner names that settle clashes between neighbours. The tests change the key on a run, take
 * the notes of a keyboard and let KeyboardUI write into them, then read textToDisplay and isSharp
 * from those same notes. Notes are addressed by position, counted in semitones from the first key.
 */
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Keyboard;

public sealed class NoteNamingTests
{
    /// <summary>
    /// Builds a level by hand from a mode and a comma-separated list of active positions; the list
    /// needs at least one number, since int.Parse throws on an empty entry.
    /// </summary>
    private static Level LevelOf(int mode, string active)
    {
        var level = new Level { Pack = Pack.FromNumber(1), Mode = mode };
        level.ActiveNotes.AddRange(active.Split(',').Select(int.Parse));
        return level;
    }

    /// <summary>
    /// Sets the key on the run and passes the same number to SetNotesText, so both agree. The names
    /// are written into the notes themselves, which are then returned.
    /// </summary>
    private static IReadOnlyList<Note> Named(KeyboardRun run, Notation notation, int mode, int modulation, string active)
    {
        run.Modulation.ChangeModulation(modulation);
        var notes = KeyboardsManager.GetKeyboard(0).allNotes;
        KeyboardUI.SetNotesText(notes, LevelOf(mode, active), notation, modulation);
        return notes;
    }

    // Displayed names on the 13 keys of C (positions 0 to 12); "" for inactive keys.
    [Theory]
    [InlineData(Notation.Letters, "0,2,4,5,7", "C,,D,,E,F,,G,,,,,")]
    [InlineData(Notation.Letters, "1,2", ",C♯,D,,,,,,,,,,")]
    [InlineData(Notation.Letters, "3,4", ",,,E♭,F♭,,,,,,,,")]
    [InlineData(Notation.Letters, "0,3,4,5,7,12", "C,,,E♭,F♭,E♯,,G,,,,,C")]
    [InlineData(Notation.Letters, "0,1,2,12", "C,D♭,D,,,,,,,,,,C")]
    [InlineData(Notation.Letters, "0,2,3,5,7,8,10,12", "C,,D,E♭,,F,,G,A♭,,B♭,,C")]
    [InlineData(Notation.Latin, "7,11", ",,,,,,,Sol,,,,Si,")]
    [InlineData(Notation.Latin, "3,4", ",,,Mi♭,Fa♭,,,,,,,,")]
    [InlineData(Notation.Functional, "1,2", ",♭2,2,,,,,,,,,,")]
    [InlineData(Notation.Functional, "0,6,12", "1,,,,,,♯4,,,,,,1")]
    public void Mode_1_in_C_names_keys_and_resolves_clashes(Notation notation, string active, string expected)
    {
        using var run = new KeyboardRun();
        // A clash is two active keys on one letter. With 3 and 4 active, E♭ and E would share E,
        // so 4 becomes F♭; with 5 active as well, F would then meet F♭ and becomes E♯. D♭ beside D
        // turns into C♯, but stays D♭ when C is active too.
        var notes = Named(run, notation, 1, 0, active);
        // Split keeps empty entries, so the 12 commas of a row give exactly 13 names and the
        // lengths are compared as well.
        Assert.Equal(expected.Split(','), notes.Select(n => n.textToDisplay));
    }

    // Before clash resolution: which keys take the sharp form, by the rule of the mode and the key.
    [Theory]
    [InlineData(1, 2, "all")]
    [InlineData(3, 7, "11")]
    [InlineData(1, 0, "none")]
    [InlineData(2, 1, "all")]
    public void The_rule_of_mode_and_key_chooses_sharp_or_flat_names(int mode, int modulation, string sharpAt)
    {
        using var run = new KeyboardRun();
        run.Modulation.ChangeModulation(modulation);
        var notes = KeyboardsManager.GetKeyboard(0).allNotes;
        // All 13 positions are active, so each key gets a name to check. In mode 3 on key 7 only
        // position 11 is sharp: the F♯ that leads back to G.
        KeyboardUI.SharpOrBemol(notes, LevelOf(mode, "0,1,2,3,4,5,6,7,8,9,10,11,12"), Notation.Letters, modulation);
        foreach (var n in notes)
        {
            var sharp = sharpAt == "all" || sharpAt == n.positionOnKeyboard.ToString();
            Assert.Equal(sharp, n.isSharp);
            Assert.Equal(sharp ? n.letterSharp : n.letter, n.textToDisplay);
        }
    }

    [Fact]
    public void Inactive_keys_show_no_name_in_any_notation()
    {
        using var run = new KeyboardRun();
        foreach (var notation in Enum.GetValues<Notation>())
        {
            // Position 4 lies outside the scale of mode 2 and must still be named: being active
            // decides, not belonging to the scale.
            var notes = Named(run, notation, 2, 0, "4");
            Assert.All(notes.Where(n => n.positionOnKeyboard != 4), n => Assert.Equal("", n.textToDisplay));
            Assert.NotEqual("", notes[4].textToDisplay);
        }
    }

    [Fact]
    public void Every_partner_switches_back_to_the_name()
    {
        foreach (var table in new[] { KeyboardUI.letterSwitchNotes, KeyboardUI.latinSwitchNotes })
        {
            Assert.Equal(21, table.Count);
            // Switching twice must return to the start, so if E leads to F♭, F♭ leads to E. A
            // partner missing from the table fails here too, as the lookup throws.
            foreach (var (name, partner) in table) Assert.Equal(name, table[partner]);
        }
    }
}
