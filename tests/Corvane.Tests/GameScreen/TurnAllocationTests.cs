using Corvane.Game;
using Corvane.Keyboard;

namespace Corvane.Tests.GameScreen;

/// <summary>What the parts of a turn that run once per question or per answer allocate, once a question has been played.</summary>
public sealed class TurnAllocationTests
{
    [Fact]
    public void The_keys_turning_unavailable_playable_and_judged_allocate_nothing()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        run.AnswerRight();
        run.Until(GameState.PlayQuestion);
        var keyboard = run.Host.Find<KeyboardUI>()!;
        var question = run.Game.CurrentQuestion!;
        // Once through, so the animators' and the runtime's first-time work is done.
        keyboard.ListenQuestion(question, run.Game.Tempo);
        keyboard.PlayQuestion(question, run.Game.Tempo);
        keyboard.CheckAnswer(question, true, false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            keyboard.ListenQuestion(question, run.Game.Tempo);
            keyboard.PlayQuestion(question, run.Game.Tempo);
            keyboard.CheckAnswer(question, i % 2 == 0, false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_new_question_of_a_length_met_before_reuses_the_answer_it_empties()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        var first = run.Game.CurrentAnswer!;
        run.AnswerWrong();
        run.Until(GameState.PlayQuestion);
        var second = run.Game.CurrentAnswer!;
        Assert.Same(first, second);
        Assert.All(second, Assert.Null);
        Assert.Equal(run.Game.SlotsCount, second.Length);
    }
}
