/*
 * Asks EvaluateAnswer for the verdict again after the last key has already had the answer judged.
 * The scoring values and the stored score are compared before and after, and a second question
 * then shows that the guard holds per question and not per run.
 */
using Corvane.Game;

namespace Corvane.Tests.Core;

/// <summary>One answer is judged and scored once, however often its verdict is asked for.</summary>
public sealed class JudgingOnceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asking_for_the_verdict_again_repeats_it_and_scores_nothing_more(bool right)
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        if (right) run.AnswerRight();
        else run.AnswerWrong();
        // Tuples compare value by value, so one assertion covers the lot. The next tempo is
        // included because Tempo alone would not show a second raise straight away.
        var after = (g.GameScore, g.Hearts, g.QuestionScore, g.Tempo, g.SlotsCount, g.StarsCount, g._combo, g._levelScore, g._nextTempo);
        // StoredInt gives -99 when nothing is stored, so the comparison also holds for a missing
        // score.
        var stored = run.StoredInt("1_0_Score");

        Assert.Equal(right, g.EvaluateAnswer());
        Assert.Equal(right, g.EvaluateAnswer());

        Assert.Equal(after, (g.GameScore, g.Hearts, g.QuestionScore, g.Tempo, g.SlotsCount, g.StarsCount, g._combo, g._levelScore, g._nextTempo));
        Assert.Equal(stored, run.StoredInt("1_0_Score"));
    }

    [Fact]
    public void The_next_question_is_judged_afresh()
    {
        using var run = new CoreRun();
        var g = run.Game;
        g.PlayExercise(0);
        run.StartTurn();
        run.AnswerRight();
        var first = g.GameScore;
        run.NextTurn();
        run.AnswerRight();
        Assert.True(g.GameScore > first);
        Assert.Equal(2, g._combo);
    }
}
