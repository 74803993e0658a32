/*
 * Checks the keyboards that KeyboardsManager builds from the definitions in keyboards.json: which
 * names and indexes the 13 notes get, which object is returned, and when a note counts as new.
 * Expected letters are read from the shipped file itself, so the tests check how entries are
 * picked and do not repeat the names. GetKeyboard hands out one shared keyboard that the next call
 * refills, while the miniature is a separate object. The seen notes are kept in the data folder
 * and so outlive the host.
 */
using System.Text.Json;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Keyboard;

public sealed class KeyboardsManagerTests
{
    /// <summary>The letter names of the definition of a key, read straight from the shipped file.</summary>
    private static string[] DefinitionLetters(int modulation, string key)
    {
        // The file is an array indexed by modulation, and each element holds its list of notes
        // under the name of the key.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestHosts.ShippedContent, "keyboards.json")));
        return doc.RootElement[modulation].GetProperty(key).EnumerateArray().Select(n => n.GetProperty("let").GetString()!).ToArray();
    }

    /// <summary>
    /// The last column lists which definition entry names each of the 13 positions. After entry 12
    /// it goes on with 1, not 0, because 12 is already the octave of 0: offset 2 runs 2 to 12 and
    /// then 1, 2.
    /// </summary>
    [Theory]
    [InlineData(0, "C", 0, 2, "0,1,2,3,4,5,6,7,8,9,10,11,12")]
    [InlineData(0, "C", 2, 4, "2,3,4,5,6,7,8,9,10,11,12,1,2")]
    [InlineData(5, "F", 5, 0, "5,6,7,8,9,10,11,12,1,2,3,4,5")]
    public void Keyboard_sounds_from_its_base_and_takes_names_from_the_wrapped_entries(int modulation, string key, int offset, int firstIndex, string entries)
    {
        using var run = new KeyboardRun();
        run.Modulation.ChangeModulation(modulation);
        var keyboard = KeyboardsManager.GetKeyboard(offset);
        var letters = DefinitionLetters(modulation, key);
        var expected = entries.Split(',').Select(e => letters[int.Parse(e)]).ToArray();

        Assert.Equal(modulation, keyboard.index);
        Assert.Equal(13, keyboard.allNotes.Count);
        Assert.Equal(Enumerable.Range(firstIndex, 13), keyboard.allNotes.Select(n => n.index));
        Assert.Equal(Enumerable.Range(0, 13), keyboard.allNotes.Select(n => n.positionOnKeyboard));
        Assert.Equal(expected, keyboard.allNotes.Select(n => n.letter));
        // The octave mark is on the last note alone, the one that repeats the first an octave
        // higher.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => i == 12), keyboard.allNotes.Select(n => n.octave));
    }

    [Fact]
    public void Every_call_refills_the_one_shared_keyboard()
    {
        using var run = new KeyboardRun();
        var first = KeyboardsManager.GetKeyboard(0);
        var second = KeyboardsManager.GetKeyboard(2);
        Assert.Same(first, second);
        // Read through the first reference, yet it shows the index of the second call. A caller
        // that needs an earlier keyboard has to copy it before asking again.
        Assert.Equal(4, first.allNotes[0].index);
    }

    [Fact]
    public void Miniature_keyboard_is_a_new_one_on_C_without_sharp_names()
    {
        using var run = new KeyboardRun();
        // Another key is chosen first, to show that the miniature stays on C with index 0. Seven
        // semitones above C is G, the expected first letter.
        run.Modulation.ChangeModulation(4);
        var mini = KeyboardsManager.GetMiniKeyboard("C", 7);
        Assert.NotSame(KeyboardsManager.GetKeyboard(0), mini);
        Assert.Equal(0, mini.index);
        Assert.Equal("G", mini.allNotes[0].letter);
        Assert.All(mini.allNotes, n => Assert.Equal("", n.letterSharp));
        Assert.Equal(Enumerable.Range(9, 13), mini.allNotes.Select(n => n.index));
    }

    [Fact]
    public void A_new_note_is_new_once_and_stays_seen_after_a_restart()
    {
        var data = TestHosts.NewDataFolder();
        var level = new Level { Pack = Pack.FromNumber(1), Index = 1 };
        // The block closes the first host before the second opens the same data folder, so the
        // last assert reads what was stored and not what was in memory.
        using (var run = new KeyboardRun(data))
        {
            Assert.True(KeyboardsManager.IsNewNote(level, new Note { positionOnKeyboard = 7 }));
            // The first question already marks the note as seen, so asking has a side effect and
            // the same call now gives false.
            Assert.False(KeyboardsManager.IsNewNote(level, new Note { positionOnKeyboard = 7 }));
            // The remaining cases are false from the start: a position that is not new in this
            // level, a level without a pack, and no level at all.
            Assert.False(KeyboardsManager.IsNewNote(level, new Note { positionOnKeyboard = 6 }));
            Assert.False(KeyboardsManager.IsNewNote(new Level { Index = 1 }, new Note { positionOnKeyboard = 7 }));
            Assert.False(KeyboardsManager.IsNewNote(null, new Note()));
        }
        using var again = new KeyboardRun(data);
        Assert.False(KeyboardsManager.IsNewNote(level, new Note { positionOnKeyboard = 7 }));
    }

    [Fact]
    public void Texts_for_logs_list_every_field_in_order()
    {
        var note = new Note { index = 4, positionOnKeyboard = 2, displace = 1, functional = "♭3", letter = "E♭", letterSharp = "D♯", latin = "Mi♭", latinSharp = "Re♯", octave = true };
        Assert.Equal("Note : \nIndex = 4\nPosition On Keyboard = 2\nDisp = 1\nFunc = ♭3\nLet = E♭\nLet# = D♯\nLat = Mi♭\nLat# = Re♯\nOctave = True\n", note.ToString());
    }

    [Fact]
    public void Missing_definitions_give_empty_keyboards_and_a_log_line()
    {
        // Created without the shipped content, so no definitions are found. The keyboard must then
        // be empty rather than null, and the log must say so.
        using var host = TestHosts.Create();
        host.LoadScreen(Corvane.Game.MainScreen.ScreenName);
        Assert.Empty(KeyboardsManager.GetKeyboard(0).allNotes);
        Assert.True(host.Log.Contains("Keyboard definitions"));
    }
}
