/*
 * Covers the pack selection screen: its progress figures, the Main screen it loads ahead and holds
 * back, quitting by a double back press, and replaying the worst level from the profile. Progress
 * is stored before the screen that shows it is loaded, and the outcome is read from the active
 * screen, the managers and the stored pack.
 */
using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Storage;

namespace Corvane.Tests.Menus;

public sealed class ModulesTests
{
    [Fact]
    public void Progress_counts_played_levels_and_caps_a_legend_level_at_three_stars()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 2, 1, 2, 4, 3, 1);
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        var modules = host.Find<ModulesManager>()!;
        var n = LevelManager.Instance!.GetPackExercisesCount(2);
        Assert.Equal($"5/{n}", modules.PackExercices[1]!.Value);
        // The stars 1, 2, 4, 3 and 1 add up to 10 because the 4 counts as 3. The lists start at 0,
        // so pack 2 is at index 1.
        Assert.Equal("× 10", modules.PackStars[1]!.Value);
        Assert.Equal($"0/{LevelManager.Instance.GetPackExercisesCount(1)}", modules.PackExercices[0]!.Value);
    }

    [Fact]
    public void A_pack_button_stores_the_pack_and_opens_Main_on_it_through_the_held_load()
    {
        using var host = MenuHosts.Create();
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        var load = host.Find<ModulesManager>()!.PendingLoad!;
        Assert.NotNull(load);
        // The load is nearly done but held, so Modules stays active until a pack is tapped and
        // Main can then open within a frame.
        Assert.True(load.Progress >= 0.9f);
        Assert.Equal("Modules", host.Screens.ActiveName);
        host.Tap("Pack4");
        host.Frame();
        Assert.Equal("Genius", StorageManager.GetCurrentPack());
        Assert.Equal("Main", host.Screens.ActiveName);
        host.Advance(0.1f);
        Assert.Equal("4", LevelManager.Instance!.CurrentPack.Id);
        Assert.Equal(GameState.GameMenu, GameManager.Instance!.State);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void Two_back_presses_within_three_seconds_quit(float apart, bool quits)
    {
        using var host = MenuHosts.Create();
        host.LoadScreen("Modules");
        host.Frame();
        host.Key(Key.Escape);
        Assert.True(host.Widget("BackButtonWarning")!.ActiveSelf);
        // Two frames at 60 per second, about 0.033 seconds, come off the wait for the key presses:
        // 2.9 becomes about 2.867 and 3.1 about 3.067, one on each side of the limit.
        host.Advance(apart - 2f / 60f);
        host.Key(Key.Escape);
        var backend = (HeadlessBackend)host.Backend;
        Assert.Equal(quits, backend.QuitRequested);
        // A press that comes too late counts as a new first press, so the warning is up again.
        if (!quits) Assert.True(host.Widget("BackButtonWarning")!.ActiveSelf);
    }

    [Fact]
    public void Back_in_the_level_menu_goes_to_Modules_and_replay_worst_from_there_plays_that_level()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 2, 1);
        MenuHosts.OpenMain(host);
        host.Key(Key.Escape);
        Assert.Equal("Modules", host.Screens.ActiveName);
        host.Advance(0.1f);
        var profile = host.Find<ProfileManager>()!;
        Assert.True(profile.Ready);
        profile.OnPlayWorst(); // the one level played: level 1 of pack 2
        host.Frame();
        host.Advance(0.1f);
        Assert.Equal("Main", host.Screens.ActiveName);
        Assert.Equal("2", LevelManager.Instance!.CurrentPack.Id);
        Assert.Equal(0, GameManager.Instance!.LevelIndex);
        Assert.Equal(GameState.Playground, GameManager.Instance.State);
        // The stored request reads -1 once it has been carried out, so it cannot start the level a
        // second time.
        Assert.Equal(-1, StorageManager.GetPackToLoad());
    }
}
