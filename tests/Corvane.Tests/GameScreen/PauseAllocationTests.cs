using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Platform.Input;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// Pausing and going back to the game are steady play: the pause screen shown and filled, its frames, and the
/// return (the keys made over, a new question, a countdown in arcade) allocate nothing on the game thread.
/// </summary>
public sealed class PauseAllocationTests
{
    /// <summary>
    /// One pause while the player answers, as P does, half a second on the pause screen, then its play button,
    /// until the player answers again.
    /// </summary>
    private static void PauseAndResume(GameScreenRun run, ITapReceiver resume)
    {
        GameShortcuts.PressPause();
        if (run.State != GameState.Pause) throw new Xunit.Sdk.XunitException($"Not paused; {run.State}");
        for (var i = 0; i < 30; i++) run.Host.Frame();
        resume.OnTap();
        Until(run, GameState.PlayQuestion);
    }

    /// <summary>Frames until the state is reached, making no closure.</summary>
    private static void Until(GameScreenRun run, GameState state)
    {
        for (var i = 0; i < 3600 && run.State != state; i++) run.Host.Frame();
        if (run.State != state) throw new Xunit.Sdk.XunitException($"State {state} not reached; still {run.State}");
    }

    [Theory]
    [InlineData(GameMode.Practice)]
    public void Pausing_and_going_back_to_the_game_allocate_nothing_once_warm(GameMode mode)
    {
        using var run = new GameScreenRun();
        run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
        if (mode == GameMode.Practice) run.Practice(slots: 3);
        run.StartTurn();
        GameShortcuts.PressPause();
        var resume = (ITapReceiver)run.Host.Find<PausePlayTouch>()!;
        resume.OnTap();
        Until(run, GameState.PlayQuestion);
        // Once more first, so everything the cycle uses has been made and the runtime's first-time work is done.
        PauseAndResume(run, resume);
        var keys = run.Host.Find<Corvane.Keyboard.KeyboardUI>()!;
        var key = keys.KeyAt(0);

        Assert.Equal(0, SteadyAllocations.Of(() => PauseAndResume(run, resume)));
        Assert.Equal(mode, run.Game.Mode);
        Assert.Same(key, keys.KeyAt(0));
    }

    [Fact]
    public void The_first_pause_and_return_of_a_level_just_opened_allocate_nothing()
    {
        // A level paused and resumed first, so the runtime's first-time work is done; then a level opened again.
        var least = long.MaxValue;
        for (var pass = 0; pass < 3 && least != 0; pass++)
        {
            using var run = new GameScreenRun();
            run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
            run.Practice(slots: 3);
            run.StartTurn();
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameShortcuts.PressPause();
            for (var i = 0; i < 30; i++) run.Host.Frame();
            var paused = run.State;
            ((ITapReceiver)run.Host.Find<PausePlayTouch>()!).OnTap();
            Until(run, GameState.PlayQuestion);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(GameState.Pause, paused);
            if (pass > 0) least = Math.Min(least, allocated);
        }
        Assert.Equal(0, least);
    }
}
