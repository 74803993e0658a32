/*
 * Plays short arcade runs through CoreRun to pin down what outlives an answer and a run. Level
 * points show themselves through the note count, which grows once two quick right answers have
 * been added up, and the combo shows itself through its bonus. The last test spends the hearts and
 * then presses next on the result panel.
 */
using Corvane.Game;

namespace Corvane.Tests.Core;

/// <summary>What a run keeps across answers and runs, and where the result panel's next button may lead.</summary>
public sealed class CarryOverTests
{
    /// <summary>A right answer two seconds in: at the start tempos of these tests it wins 60 level points.</summary>
    private static void QuickRightAnswer(CoreRun run)
    {
        run.Host.Advance(2.0f);
        run.AnswerRight();
    }

    [Fact]
    public void A_wrong_answer_keeps_the_level_points_so_the_next_right_one_adds_a_note()
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        QuickRightAnswer(run);
        run.NextTurn();
        run.AnswerWrong();
        Assert.Equal(3, g.Hearts);
        Assert.Equal(2, g.SlotsCount);
        run.NextTurn();
        QuickRightAnswer(run);
        // One quick answer's 60 points leave the count at 2. A second 60 bring the third note
        // because the wrong answer in between did not clear the first.
        Assert.Equal(3, g.SlotsCount);
    }

    public static TheoryData<string> NextRuns => new() { "replay", "menu" };

    [Theory]
    [MemberData(nameof(NextRuns))]
    public void Combo_and_level_points_carry_into_the_next_run(string how)
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        QuickRightAnswer(run);
        Assert.Equal(ScoreRules.ComboBonus(1), g.ComboBonus);

        if (how == "replay") g.GameRestartPressed(false);
        else
        {
            g.GameMenu();
            g.PlayExercise(0);
        }
        Assert.Equal(GameState.Playground, g.State);
        run.StartTurn();
        QuickRightAnswer(run);
        // The new run has one right answer of its own, so the bonus for two proves that the
        // earlier answer still counts.
        Assert.Equal(ScoreRules.ComboBonus(2), g.ComboBonus);
        Assert.Equal(3, g.SlotsCount);
    }

    [Theory]
    [InlineData(false, GameState.GameMenu, 0)]
    [InlineData(true, GameState.Playground, 1)]
    public void The_result_panels_next_button_opens_the_next_level_only_when_it_is_open(bool nextOpen, GameState state, int levelIndex)
    {
        // The preference has to be stored before the screen loads, which is when this callback
        // runs.
        using var run = new CoreRun(h => { if (nextOpen) { h.Prefs.SetInt("1_1_Active", 1); h.Prefs.Save(); } });
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        // Four wrong answers use up the hearts. No next turn is awaited after the fourth, since
        // the run then goes to Over.
        for (var i = 0; i < 4; i++)
        {
            run.AnswerWrong();
            if (i < 3) run.NextTurn();
        }
        run.Until(GameState.Over);
        Assert.Equal(nextOpen, run.Levels.Levels[1].Active);

        g.GameoverNextPressed();
        Assert.Equal(state, g.State);
        Assert.Equal(levelIndex, g.LevelIndex);
    }
}
