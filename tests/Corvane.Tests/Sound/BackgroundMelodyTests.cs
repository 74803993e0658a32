using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Sound;

/// <summary>
/// A question's melody summed on the worker beside the frame is heard exactly as one summed in the frame: the same
/// values, starting in the same frame, and the game thread still allocates nothing per question.
/// </summary>
[Collection("Host")]
public sealed class BackgroundMelodyTests
{
    /// <summary>Plays a few questions as the game presents them and returns what was heard and when each started.</summary>
    private static (float[] Heard, long[] Starts) Present(bool background)
    {
        using var run = new SoundRun(backgroundMelody: background);
        run.Game.PlayExercise(0);
        run.Game.UseKeyboard(TestMelodies.Keys());
        var active = run.Game.CurrentLevel!.ActiveNotes.ToArray();
        for (var k = 0; k < 4; k++)
        {
            var question = TestMelodies.Melody(active, 3 + k, k);
            run.Sound.OnNewQuestion(question, 150);
            run.Sound.OnGameListenQuestion(question, 150);
            run.Host.Advance(3f);
        }
        return (run.Audio.Channel(0), run.Audio.StartsOn("Sound").Select(s => s.Frame).ToArray());
    }

    [Fact]
    public void A_melody_summed_beside_the_frame_sounds_as_one_summed_in_it()
    {
        var inFrame = Present(background: false);
        var beside = Present(background: true);

        Assert.Equal(4, inFrame.Starts.Length);
        Assert.Equal(inFrame.Starts, beside.Starts);
        Assert.Contains(inFrame.Heard, v => v != 0);
        Assert.Equal(inFrame.Heard, beside.Heard);
    }

    [Fact]
    public void Summing_questions_beside_the_frame_allocates_nothing_on_the_game_thread()
    {
        using var run = new SoundRun(backgroundMelody: true);
        run.Game.PlayExercise(0);
        run.Game.UseKeyboard(TestMelodies.Keys());
        var active = run.Game.CurrentLevel!.ActiveNotes.ToArray();
        var questions = Enumerable.Range(0, 8).Select(k => TestMelodies.Melody(active, 2 + k % 11, k)).ToArray();
        foreach (var q in questions) run.Sound.OnNewQuestion(q, 96); // warm up: buffers grow to the longest melody
        Assert.NotNull(run.Sound.CombinedQuestionClip);

        var ready = false;
        var allocated = SteadyAllocations.Of(() =>
        {
            foreach (var q in questions) run.Sound.OnNewQuestion(q, 96);
            ready = run.Sound.Ready;
        });

        Assert.Equal(0, allocated);
        Assert.True(ready);
    }
}
