using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Sound;

/// <summary>Questions render into reused buffers: no garbage per question, and nothing heard is written over.</summary>
[Collection("Host")]
public sealed class RenderingBufferTests
{
    private static Corvane.Keyboard.Keyboard Keys()
    {
        var keyboard = new Corvane.Keyboard.Keyboard();
        for (var p = 0; p < 13; p++) keyboard.Add(new Note { positionOnKeyboard = p, index = p + 2 });
        return keyboard;
    }

    private static Question Melody(int[] active, int count, int shift) =>
        new() { NotesCount = count, Notes = Enumerable.Range(0, count).Select(i => active[(i * 3 + shift) % active.Length]).ToArray() };

    [Fact]
    public void Rendering_questions_in_steady_play_allocates_nothing()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.UseKeyboard(Keys());
        var active = run.Game.CurrentLevel!.ActiveNotes.ToArray();
        var questions = Enumerable.Range(0, 8).Select(k => Melody(active, 2 + k % 11, k)).ToArray();
        foreach (var q in questions) run.Sound.OnNewQuestion(q, 96); // warm up: buffers grow to the longest melody

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var q in questions) run.Sound.OnNewQuestion(q, 96);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotNull(run.Sound.CombinedQuestionClip);
    }

    [Fact]
    public void A_question_still_sounding_keeps_its_buffer_while_later_ones_render()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.UseKeyboard(Keys());
        var active = run.Game.CurrentLevel!.ActiveNotes.ToArray();

        run.Sound.OnNewQuestion(Melody(active, 6, 0), 60);
        var heard = run.Sound.CombinedQuestionClip!;
        var expected = Notes.Data(heard);
        run.Sound.Source.PlayOneShot(heard);
        for (var k = 1; k < 10; k++)
        {
            run.Sound.OnNewQuestion(Melody(active, 2 + k, k), 60);
            Assert.NotSame(heard, run.Sound.CombinedQuestionClip);
        }

        Assert.Equal(expected, Notes.Data(heard));
    }
}
