using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Sound;

/// <summary>Questions render into reused buffers: no garbage per question, and nothing heard is written over.</summary>
[Collection("Host")]
public sealed class RenderingBufferTests
{
    [Fact]
    public void Rendering_questions_in_steady_play_allocates_nothing()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.UseKeyboard(TestMelodies.Keys());
        var active = run.Game.CurrentLevel!.ActiveNotes.ToArray();
        var questions = Enumerable.Range(0, 8).Select(k => TestMelodies.Melody(active, 2 + k % 11, k)).ToArray();
        foreach (var q in questions) run.Sound.OnNewQuestion(q, 96); // warm up: buffers grow to the longest melody

        var allocated = SteadyAllocations.Of(() =>
        {
            foreach (var q in questions) run.Sound.OnNewQuestion(q, 96);
        });

        Assert.Equal(0, allocated);
        Assert.NotNull(run.Sound.CombinedQuestionClip);
    }

    [Fact]
    public void Opening_a_level_makes_the_buffers_the_first_questions_of_a_run_render_into()
    {
        // Each attempt is a run of its own, so every one measures a run's first questions; the least of three keeps
        // out a one-off of the test process (a queue or table shared with the tests running beside it).
        var least = long.MaxValue;
        for (var attempt = 0; attempt < 3 && least != 0; attempt++)
        {
            using var run = new SoundRun();
            run.Game.PlayExercise(0);
            run.Game.UseKeyboard(TestMelodies.Keys());
            // The level's first frame is drawn before its buffers are made; Play comes frames later.
            run.Host.Frame();
            run.Host.Frame();
            var active = run.Game.CurrentLevel!.ActiveNotes.ToArray();
            Assert.Equal(GameState.Playground, run.Game.State);
            // The notes trimmed at the run's first tempo, by a first question of two notes.
            run.Sound.OnNewQuestion(TestMelodies.Melody(active, 2, 0), 60);
            // Questions of two to four notes, each rendered while the one before is kept.
            var questions = Enumerable.Range(1, 6).Select(k => TestMelodies.Melody(active, 2 + k / 2, k)).ToArray();

            least = Math.Min(least, SteadyAllocations.Of(() =>
            {
                foreach (var q in questions) run.Sound.OnNewQuestion(q, 60);
            }, passes: 1));
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void A_question_still_sounding_keeps_its_buffer_while_later_ones_render()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.UseKeyboard(TestMelodies.Keys());
        var active = run.Game.CurrentLevel!.ActiveNotes.ToArray();

        run.Sound.OnNewQuestion(TestMelodies.Melody(active, 6, 0), 60);
        var heard = run.Sound.CombinedQuestionClip!;
        var expected = Notes.Data(heard);
        run.Sound.Source.PlayOneShot(heard);
        for (var k = 1; k < 10; k++)
        {
            run.Sound.OnNewQuestion(TestMelodies.Melody(active, 2 + k, k), 60);
            Assert.NotSame(heard, run.Sound.CombinedQuestionClip);
        }

        Assert.Equal(expected, Notes.Data(heard));
    }
}
