/*
 * Plays three practice answers, wrong, right and wrong, and checks that verdicts are reported
 * while score, hearts, combo, level points and settings stay put. Practice also goes straight from
 * the start to the question, without a countdown.
 */
using Corvane.Game;

namespace Corvane.Tests.Core;

public sealed class PracticeTests
{
    [Fact]
    public void Practice_answers_change_nothing_but_the_judgement_and_the_clock_never_runs()
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        g.ChangeGameMode();
        Assert.Equal(GameMode.Practice, g.Mode);
        g.ChangeTempo(+30);
        g.ChangeSlotsCount(+1);
        // From the starting values: 60 + 30 = 90 and 2 + 1 = 3.
        Assert.Equal((90, 3), (g.Tempo, g.SlotsCount));

        var judgements = new List<bool>();
        g.OnGameCheckAnswer += (_, right, star) => { judgements.Add(right); Assert.False(star); };
        g.StartGame();
        Assert.Equal(GameState.ListenQuestion, g.State);
        run.Until(GameState.PlayQuestion);
        // A long wait on an open question; the elapsed time must still be 0 afterwards.
        run.Host.Advance(45f);
        Assert.Equal(GameState.PlayQuestion, g.State);
        Assert.Equal(0f, g._elapsedTime);
        run.AnswerWrong();
        run.NextTurn();
        run.AnswerRight();
        run.NextTurn();
        run.AnswerWrong();

        Assert.Equal(new[] { false, true, false }, judgements);
        // Counts the wrong notes of the last answer, all three being one key off, and not the two
        // wrong answers.
        Assert.Equal(3, g.WrongAnswers);
        Assert.Equal((Constants.MaxHearts, 0, 0, 0), (g.Hearts, g.GameScore, g.QuestionScore, g.StarsCount));
        Assert.Equal((90, 3), (g.Tempo, g.SlotsCount));
        Assert.Equal(0, g._combo);
        Assert.Equal(0, g._levelScore);
        Assert.False(run.Host.Prefs.HasKey("1_0_Score"));
        Assert.Equal(0, g.CurrentLevel!.Score);

        // The next question still follows 3 s later, without a countdown.
        run.Host.Advance(3f);
        Assert.Equal(GameState.ListenQuestion, g.State);
    }
}
