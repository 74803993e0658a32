/*
 * Checks that the letter drawn on a piano key, or named in the tutorial hint, is the computer key
 * that really plays it. The tests read the caption from the widget, turn it into a Key with Parse
 * and send it through the host, so the label and the input mapping are compared by their effect
 * and not against a fixed table. The level tests look at the answer slot afterwards, the tutorial
 * test at the index of the awaited note.
 */
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Storage;
using Corvane.Tests.Tutorial;

namespace Corvane.Tests.Keyboard;

public sealed class KeyLetterTests
{
    private static Widget Letter(KeyboardRun run, int position) => run.Key(position).Find(KeyTemplate.KeyLetter)!;

    /// <summary>
    /// The comma is the one caption handled apart, since it is not the name of an enum member;
    /// other captions must match a Key name exactly or Enum.Parse throws.
    /// </summary>
    private static Key Parse(string caption) => caption == "," ? Key.Comma : Enum.Parse<Key>(caption);

    /// <summary>Every active key shows a letter, and pressing that computer key plays that key and no other.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(120)]
    public void The_letter_on_each_key_is_the_computer_key_that_plays_it(int levelIndex)
    {
        using var run = new KeyboardRun();
        var level = run.Play(levelIndex);
        run.ToPlayQuestion();
        var seen = new HashSet<string>();
        for (var p = 0; p < KeyboardUI.MaxKeys; p++)
        {
            // Positions without a widget are skipped; the count at the end still catches an active
            // note that has no key.
            if (run.Keys.KeyAt(p) == null) continue;
            var letter = Letter(run, p);
            var caption = letter.GetComponent<Text>()!.Value;
            if (!level.ActiveNotes.Contains(p))
            {
                Assert.False(letter.ActiveSelf);
                continue;
            }
            Assert.True(letter.ActiveSelf, $"key {p} shows no letter");
            // Add returns false for a caption already in the set, so two keys with the same letter
            // fail here.
            Assert.True(seen.Add(caption), $"two keys show {caption}");
            run.Host.Key(Parse(caption));
            Assert.Same(run.Note(p), run.Game.CurrentAnswer![0]);
            // Empties the slot again, so the next key also lands in slot 0 and the answer never
            // fills up and gets judged.
            run.Game.SwipeSlot(0);
        }
        Assert.Equal(level.ActiveNotes.Count, seen.Count);
    }

    [Fact]
    public void Key_letters_are_on_by_default_and_the_preference_hides_and_shows_them_at_once()
    {
        using var run = new KeyboardRun();
        var level = run.Play(0);
        var p = level.ActiveNotes[0];
        Assert.True(StorageManager.GetKeyLetters());
        Assert.True(Letter(run, p).ActiveSelf);

        StorageManager.SetKeyLetters(false);
        // The preference is picked up while a frame runs, so one frame must pass before the letter
        // is looked at.
        run.Host.Frame();
        Assert.False(Letter(run, p).ActiveSelf);

        StorageManager.SetKeyLetters(true);
        run.Host.Frame();
        Assert.True(Letter(run, p).ActiveSelf);
    }

    /// <summary>The tutorial names the computer key of the glowing key, and that key is the one it waits for.</summary>
    [Fact]
    public void The_tutorial_names_the_key_that_plays_the_glowing_key()
    {
        using var run = new TutorialRun();
        run.SettleKeys();
        var hint = run.Host.Find<Corvane.Tutorial.TutorialHint>()!.Label!;
        var named = new List<string>();
        // The tutorial phrase has five notes here. Each pass reads the hint anew, presses the key
        // it names and expects the awaited note to move on.
        for (var step = 0; step < 5; step++)
        {
            run.Host.Frame();
            Assert.StartsWith("Click the glowing key or press ", hint.Value);
            var caption = hint.Value["Click the glowing key or press ".Length..];
            named.Add(caption);
            var before = run.Manager.CurrentNoteIndex;
            run.Host.Key(Parse(caption));
            Assert.NotEqual(before, run.Manager.CurrentNoteIndex);
        }
        // After the fifth key no note is awaited, which the index shows as -1.
        Assert.Equal(-1, run.Manager.CurrentNoteIndex);
        Assert.Equal(5, named.Distinct().Count());
    }
}
