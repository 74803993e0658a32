using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Keyboard;

/// <summary>
/// With only scale notes active, every key of every mode shows its scale as a musician spells it, in letters and in
/// Latin: on the plain keyboard of each key and on every shipped level of that kind.
/// </summary>
public sealed class ScaleSpellingTests
{
    private static readonly Notation[] _notations = [Notation.Letters, Notation.Latin];

    [Fact]
    public void Every_key_and_mode_shows_its_scale_spelled_one_letter_a_degree()
    {
        using var run = new KeyboardRun();
        var faults = new List<string>();
        foreach (var (mode, scale) in ScaleSpelling.Modes)
        {
            // The tonic to its octave, the scale tones only.
            var level = new Level { Pack = Pack.FromNumber(1), Mode = mode, Offset = 0 };
            level.ActiveNotes.AddRange(scale.Append(12));
            for (int key = 0; key < 12; key++) Check(run, level, key, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_shipped_level_whose_keys_are_scale_tones_is_spelled_right_in_every_key()
    {
        using var run = new KeyboardRun();
        var levels = LevelManager.Instance!;
        var faults = new List<string>();
        int keyboards = 0;
        for (int pack = 1; pack <= 4; pack++)
        {
            Assert.True(levels.LoadPack(Pack.FromNumber(pack)));
            for (int index = 0; index < levels.GetLevelsCount(); index++)
            {
                levels.LoadLevel(index);
                var level = levels.Levels[index];
                if (!level.ActiveNotes.All(p => ScaleSpelling.Modes[level.Mode].Contains(Semitone(level, p)))) continue;
                for (int key = 0; key < 12; key++, keyboards++) Check(run, level, key, faults);
            }
        }
        Assert.True(keyboards > 12 * 100, $"only {keyboards} keyboards were checked");
        Assert.True(faults.Count == 0, $"{faults.Count} mis-spelled of {keyboards * 2}:\n" + string.Join("\n", faults.Take(40)));
    }

    /// <summary>Semitones above the tonic of a keyboard position: the definition's entries o, o + 1, ... 12, 1, 2, ...</summary>
    private static int Semitone(Level level, int position)
    {
        int source = level.Offset + position;
        return (source >= 13 ? source - 12 : source) % 12;
    }

    private static void Check(KeyboardRun run, Level level, int key, List<string> faults)
    {
        run.Modulation.ChangeModulation(key);
        var spellings = ScaleSpelling.Of(key, level.Mode);
        foreach (var notation in _notations)
        {
            var notes = KeyboardsManager.GetKeyboard(level.Offset).allNotes;
            KeyboardUI.SetNotesText(notes, level, notation, key);
            var shown = level.ActiveNotes.Order().Select(p => (Semitone: Semitone(level, p), Text: notes[p].textToDisplay)).ToList();
            bool right = spellings.Any(s =>
            {
                var names = notation == Notation.Letters ? s.Letters : s.Latin;
                return shown.All(n => names[n.Semitone] == n.Text);
            });
            if (!right)
            {
                string level1 = level.Pack is null ? "" : $"pack {level.Pack.Id} level {level.Index + 1} ";
                faults.Add($"{level1}mode {level.Mode} key {key} {notation}: {string.Join(" ", shown.Select(n => n.Text))}");
            }
        }
    }
}
