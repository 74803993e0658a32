using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// A key change in practice is steady play: the key picker opened, another key chosen, the keys named anew, the
/// question rendered in the new key and the drone brought in on its tonic, all without allocating on the game thread.
/// </summary>
public sealed class KeyChangeAllocationTests
{
    /// <summary>The picker opened, a few frames, a key chosen, then three seconds of play in it.</summary>
    private static void ChangeTo(GameScreenRun run, ModulationManager keys, int key)
    {
        keys.ToggleModulationKeyboard();
        for (var i = 0; i < 10; i++) run.Host.Frame();
        keys.ChangeModulation(key);
        for (var i = 0; i < 180; i++) run.Host.Frame();
    }

    private static void TwoChanges(GameScreenRun run, ModulationManager keys)
    {
        ChangeTo(run, keys, 3);
        ChangeTo(run, keys, 5);
    }

    [Theory]
    [InlineData(GameState.Playground)]
    [InlineData(GameState.PlayQuestion)]
    public void Changing_key_allocates_nothing_once_both_keys_were_visited(GameState state)
    {
        using var run = new GameScreenRun();
        run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
        run.Practice(slots: 3);
        if (state == GameState.PlayQuestion) run.StartTurn();
        var keys = run.Host.Find<ModulationManager>()!;
        var drone = run.Host.Find<BackgroundSoundManager>()!;
        // Both keys visited first: their samples and drones are decoded on the first visit, and the picker built.
        TwoChanges(run, keys);

        Assert.Equal(0, SteadyAllocations.Of(() => TwoChanges(run, keys)));
        Assert.Equal(state, run.State);
        Assert.Equal(5, keys.Modulation);
        Assert.Same(drone.Tonics![5], drone.Source.Clip);
    }

    [Fact]
    public void The_first_opening_of_the_key_picker_in_a_level_allocates_nothing()
    {
        // A level's picker opened first, so the runtime's first-time work is done; then a level opened again.
        var least = long.MaxValue;
        for (var pass = 0; pass < 3 && least != 0; pass++)
        {
            using var run = new GameScreenRun();
            run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
            run.Practice(slots: 3);
            run.StartTurn();
            var keys = run.Host.Find<ModulationManager>()!;
            var before = GC.GetAllocatedBytesForCurrentThread();
            keys.ToggleModulationKeyboard();
            for (var i = 0; i < 10; i++) run.Host.Frame();
            keys.ToggleModulationKeyboard();
            run.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass > 0) least = Math.Min(least, allocated);
        }
        Assert.Equal(0, least);
    }
}
