/*
 * Checks what releasing Escape does on the main screen, in a run that Drive has brought into the
 * wanted state. Outside the menu the key leads back to the menu and leaves nothing pending; in the
 * menu it switches to the "Modules" screen.
 */
using Corvane.Game;
using Corvane.Platform.Input;

namespace Corvane.Tests.Core;

public sealed class BackKeyTests
{
    public static TheoryData<GameState> RunStates() => new()
    {
        GameState.Playground, GameState.Countdown, GameState.ListenQuestion, GameState.PlayQuestion,
        GameState.CheckAnswer, GameState.Pause, GameState.Over, GameState.Correction, GameState.Modulation, GameState.Wait,
    };

    [Theory]
    [MemberData(nameof(RunStates))]
    public void Releasing_the_back_key_outside_the_menu_returns_to_the_menu_and_stops_all_tasks(GameState state)
    {
        using var run = new CoreRun();
        Drive.To(run, state);
        Assert.Equal(state, run.State);
        // Counted before the key is released, because the way into the state may already have
        // stopped tasks; a later rise then belongs to the key.
        var stops = run.View.StopTasksCalls;

        run.Host.Key(Key.Escape);

        Assert.Equal(GameState.GameMenu, run.State);
        Assert.False(run.Game.HasPendingTask);
        Assert.Equal(0, run.Host.Tasks.CountFor(run.View));
        Assert.True(run.View.StopTasksCalls > stops);
        // Five seconds outlast the fake view's three-second countdown, so a task that survived
        // would move the state on here.
        run.Host.Advance(5f);
        Assert.Equal(GameState.GameMenu, run.State);
        Assert.Equal("Main", run.Host.Screens.ActiveName);
    }

    [Fact]
    public void Releasing_the_back_key_in_the_menu_opens_pack_selection()
    {
        using var run = new CoreRun();
        Assert.Equal(GameState.GameMenu, run.State);
        run.Host.Frame();
        Assert.Equal("Main", run.Host.Screens.ActiveName);

        run.Host.Key(Key.Escape);

        Assert.Equal("Modules", run.Host.Screens.ActiveName);
    }
}
