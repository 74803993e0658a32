/*
 * Checks what a focus loss does to a run in different states, and how a paused run goes on. The
 * host's notice reaches the game, and the fake view answers it by calling PausePressed. A run
 * without that view therefore keeps playing.
 */
using Corvane.Game;

namespace Corvane.Tests.Core;

[StartEarly(1.0)]
public sealed class FocusLossTests
{
    [Theory]
    [InlineData(GameState.Countdown)]
    [InlineData(GameState.ListenQuestion)]
    [InlineData(GameState.PlayQuestion)]
    [InlineData(GameState.CheckAnswer)]
    [InlineData(GameState.Correction)]
    public void Losing_the_focus_during_a_turn_cancels_what_was_pending_and_ends_in_pause(GameState state)
    {
        using var run = new CoreRun();
        Drive.To(run, state);
        // Read after Drive, because the way to CheckAnswer and Correction has already cost a
        // heart.
        var hearts = run.Game.Hearts;

        run.Host.NotifyFocusLost();

        Assert.Equal(GameState.Pause, run.State);
        Assert.Equal("Pause", Corvane.AppManager.ApplicationManager.ApplicationState);
        // Ten seconds outlast the countdown and the presentation of a two-note question, so a task
        // left pending would change the state or the hearts.
        run.Host.Advance(10f);
        Assert.Equal(GameState.Pause, run.State);
        Assert.Equal(hearts, run.Game.Hearts);
    }

    [Theory]
    [InlineData(GameState.GameMenu)]
    [InlineData(GameState.Playground)]
    [InlineData(GameState.Over)]
    public void Losing_the_focus_outside_a_turn_changes_nothing(GameState state)
    {
        using var run = new CoreRun();
        Drive.To(run, state);

        run.Host.NotifyFocusLost();

        Assert.Equal(state, run.State);
    }

    [Fact]
    public void Without_a_view_listening_a_focus_loss_leaves_the_turn_running()
    {
        using var run = new CoreRun(withView: false);
        var g = run.Game;
        g.PlayExercise(0);
        g.StartGame();
        // With no view to raise the end events, the test itself reports the countdown and the
        // presentation as finished.
        g.OnCountdownFinished();
        g.OnListenQuestionFinished();
        Assert.Equal(GameState.PlayQuestion, g.State);

        run.Host.NotifyFocusLost();

        Assert.Equal(GameState.PlayQuestion, g.State);
        run.AnswerRight();
        Assert.Equal(GameState.CheckAnswer, g.State);
    }

    [Fact]
    public void Back_to_game_from_pause_starts_a_new_question_with_a_countdown_or_ends_the_run_without_hearts()
    {
        using var run = new CoreRun();
        var g = run.Game;
        Drive.To(run, GameState.Pause);
        var interrupted = g.CurrentQuestion;

        g.BackToGamePressed();
        Assert.Equal(GameState.Countdown, g.State);
        run.Until(GameState.PlayQuestion);
        // The clock is back at 0 because a new question has begun, not the interrupted one
        // resumed.
        Assert.Equal(0f, g._elapsedTime);

        g.PausePressed();
        // Sets the hearts to 0 directly; going back to the game then ends the run instead of
        // starting a countdown.
        g.JumpRun(hearts: 0);
        g.BackToGamePressed();
        Assert.Equal(GameState.Over, g.State);
        Assert.NotNull(interrupted);
    }
}
