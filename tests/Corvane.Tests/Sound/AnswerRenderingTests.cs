/*
 * Checks the clips SoundManager builds out of single notes: the question as it is laid out, and
 * the player's answer as it is played back. Both tests drive a real game through SoundRun and then
 * look for note onsets in the sample data, so they test what would be heard and not just which
 * calls were made.
 */
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Tests.Sound;

public sealed class AnswerRenderingTests
{
    [Fact]
    public void A_new_question_trims_every_playable_key_and_lays_its_notes_one_beat_apart()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.UseKeyboard(TestMelodies.Keys());
        var level = run.Game.CurrentLevel!;
        var active = level.ActiveNotes.OrderBy(p => p).ToArray();
        // The repeated note and the swapped order show that notes are laid by question order, not
        // by pitch.
        var question = new Question { NotesCount = 3, Notes = new[] { active[1], active[0], active[1] } };

        run.Sound.OnNewQuestion(question, 60);

        Assert.All(run.Sound.ReducedClips.Take(active.Length), c => Assert.Equal(126_283, c!.Frames));
        var clip = run.Sound.CombinedQuestionClip!;
        // At tempo 60 a beat is one second, or 44,100 frames. The third note starts at 88,200 and
        // runs for its full 126,283, giving 214,483 in all.
        Assert.Equal(2 * 44_100 + 126_283, clip.Frames);
        Assert.Equal(new[] { 0, 44_100, 88_200 }, Notes.Onsets(Notes.Data(clip), 0.3f));
    }

    [Fact]
    public void Hearing_the_answer_stops_at_the_first_empty_slot()
    {
        using var run = new SoundRun();
        var g = run.Game;
        g.PlayExercise(0);
        g.ChangeGameMode();
        g.ChangeSlotsCount(+2);
        run.Host.Advance(1f);
        g.UseKeyboard(TestMelodies.Keys());
        g.StartGame();
        run.Until(GameState.PlayQuestion);
        var active = g.CurrentLevel!.ActiveNotes.ToArray();
        g.PlayNote(SoundRun.Key(active[0]));
        g.PlayNote(SoundRun.Key(active[1]));
        // The index counts from 0, so this selects the fourth slot and leaves the third empty.
        g.TapSlot(3);
        g.PlayNote(SoundRun.Key(active[0]));           // slots 1, 2 and 4 filled, slot 3 empty
        Assert.Null(g.CurrentAnswer![2]);
        Assert.Equal(4, g.CurrentAnswer!.Length);
        Assert.NotNull(g.CurrentAnswer[3]);
        run.Host.Advance(5f);
        // Drops what was recorded while the answer was being entered, so that the starts and
        // onsets below come from HearPlayedNotes.
        run.Audio.Clear();

        g.HearPlayedNotes();
        run.Host.Advance(3f);

        Assert.Equal(new[] { "CombinedClip" }, run.Started("Sound"));
        var onsets = Notes.Onsets(run.Audio.Channel(0), 0.2f);
        // Two onsets and not three: the note in the fourth slot lies behind the gap and is left
        // out.
        Assert.Equal(2, onsets.Count);
        Assert.Equal(44_100, onsets[1] - onsets[0]);
    }
}
