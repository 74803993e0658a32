using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// Climbing in a run is steady play: the answer that adds a note, wins the first star and opens the next level (the
/// run stays on its level; the next one is played from the result panel), and the first question with one note
/// more, allocate nothing on the game thread.
/// </summary>
public sealed class StarAllocationTests
{
    /// <summary>
    /// From the pause after an answer: set just below the first star (three notes next, the level points one quick
    /// answer short), a quick right answer that wins it, then the next question, at four notes, answered.
    /// </summary>
    private static void WinFirstStar(GameScreenRun run, NoteTouch?[] keys)
    {
        run.Game.JumpRun(hearts: Constants.MaxHearts, slotsCount: 3, starsCount: 0, levelPoints: ScoreRules.LevelPointsPerIncrease - 1);
        Answer(run, keys);
        Answer(run, keys);
    }

    private static void Answer(GameScreenRun run, NoteTouch?[] keys)
    {
        Until(run, GameState.PlayQuestion);
        var notes = run.Game.CurrentQuestion!.Notes!;
        for (var i = 0; i < notes.Length; i++) keys[notes[i]]!.OnSimpleTap();
        if (run.State != GameState.CheckAnswer) throw new Xunit.Sdk.XunitException($"Not judged; {run.State}");
    }

    private static void Until(GameScreenRun run, GameState state)
    {
        for (var i = 0; i < 3600 && run.State != state; i++) run.Host.Frame();
        if (run.State != state) throw new Xunit.Sdk.XunitException($"State {state} not reached; still {run.State}");
    }

    [Fact]
    public void The_answer_that_wins_the_first_star_and_opens_the_next_level_allocates_nothing_once_warm()
    {
        using var run = new GameScreenRun();
        run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
        run.StartTurn();
        var keyboard = run.Host.Find<KeyboardUI>()!;
        var keys = new NoteTouch?[KeyboardUI.MaxKeys];
        for (var p = 0; p < keys.Length; p++) keys[p] = keyboard.NoteAt(p)?.GetComponent<NoteTouch>();
        var next = Corvane.Levels.LevelManager.Instance!.Levels[run.Game.LevelIndex + 1];
        Answer(run, keys);
        WinFirstStar(run, keys);
        WinFirstStar(run, keys);

        Assert.Equal(0, SteadyAllocations.Of(() => WinFirstStar(run, keys)));
        Assert.Equal((1, 4), (run.Game.StarsCount, run.Game.SlotsCount));
        Assert.True(next.Active, "the next level is open");
        Assert.Equal(0, run.Game.LevelIndex);
    }
}
