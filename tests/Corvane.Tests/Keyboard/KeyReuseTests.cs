using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Keyboard;

/// <summary>
/// A keyboard generated again keeps its key widgets and notes and makes them over: each key starts as a newly built
/// one would, with the names of the current key and notation.
/// </summary>
public sealed class KeyReuseTests
{
    /// <summary>What a player sees of each key: its state, its look, its name and whether it takes taps.</summary>
    private static string[] Faces(KeyboardRun run) => Enumerable.Range(0, run.Game.LevelKeyboard!.allNotes.Count).Select(p =>
    {
        var key = run.Key(p);
        var face = key.Find(KeyAnimations.Face)!;
        var letter = key.Find(KeyTemplate.KeyLetter)!;
        return string.Join("|", run.AnimState(p), run.Note(p).NoteState, run.Note(p).note.index, key.Find(KeyAnimations.FaceText)!.GetComponent<Text>()!.Value,
            face.GetComponent<Image>()!.Color, face.Opacity, face.Scale, face.GetComponent<Image>()!.BorderColor,
            letter.ActiveSelf, letter.GetComponent<Text>()!.Value, key.GetComponent<NoteTouch>()!.Enabled);
    }).ToArray();

    private static Widget[] Keys(KeyboardRun run) => Enumerable.Range(0, run.Game.LevelKeyboard!.allNotes.Count).Select(run.Key).ToArray();

    [Fact]
    public void Going_back_to_the_game_makes_the_keys_over_as_new_ones()
    {
        // A fresh level's keys, as the return to the game shows them (generated in the playground state).
        using var fresh = new KeyboardRun();
        fresh.Play(0);
        fresh.Game.PausePressed();
        fresh.Game.BackToGamePressed();
        var expected = Faces(fresh);

        using var run = new KeyboardRun();
        run.Play(0);
        run.ToPlayQuestion();
        // Keys left in other states: the first note highlighted, one pressed, one in the answer.
        run.Note(5).GetComponent<NoteTouch>()!.OnSimpleTap();
        var widgets = Keys(run);
        var notes = run.Game.LevelKeyboard!.allNotes.ToArray();
        run.Game.PausePressed();
        run.Game.BackToGamePressed();

        Assert.Equal(widgets, Keys(run));
        Assert.All(widgets, w => Assert.False(w.IsDestroyed));
        Assert.Equal(notes, run.Game.LevelKeyboard!.allNotes);
        Assert.Equal(widgets.Length, run.Keys.Widget.Children.Count);
        Assert.Equal(expected, Faces(run));
        run.Host.Advance(1f);
        fresh.Host.Advance(1f);
        Assert.Equal(Faces(fresh), Faces(run));
    }

    [Fact]
    public void A_key_change_names_the_same_keys_as_a_keyboard_built_in_that_key()
    {
        // The same change, then the keys thrown away and built anew in the new key.
        using var built = new KeyboardRun();
        var level = built.Play(0);
        built.Host.Tap(built.Host.Widget("ModulationSwitch")!);
        built.Host.Tap(built.Host.Widget("Modulation/ModulationKeyboard/Key3")!);
        built.Keys.DestroyKeyboard();
        built.Host.Frame();
        built.Keys.GenerateKeyboard(level);
        var expected = Faces(built);

        using var run = new KeyboardRun();
        run.Play(0);
        var widgets = Keys(run);
        var before = Faces(run);
        run.Host.Tap(run.Host.Widget("ModulationSwitch")!);
        run.Host.Tap(run.Host.Widget("Modulation/ModulationKeyboard/Key3")!);

        Assert.Equal(3, run.Modulation.Modulation);
        Assert.Equal(widgets, Keys(run));
        Assert.NotEqual(before, Faces(run));
        run.Host.Advance(1f);
        built.Host.Advance(1f);
        Assert.Equal(Faces(built), Faces(run));
        Assert.NotEqual(expected, before);
        Assert.Empty(widgets.Intersect(built.Keys.Widget.Children));
    }
}
