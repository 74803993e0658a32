/*
 * Checks which pack, level source and state the main screen comes up with, depending on what it
 * finds stored. CoreRun calls the given callback before it loads the screen and then runs one
 * frame, so the outcome can be read as soon as the run is constructed. Bundles are put into the
 * data folder before that.
 */
using Corvane.AppManager;
using Corvane.Game;
using Corvane.Storage;

namespace Corvane.Tests.Core;

public sealed class StartUpTests
{
    [Fact]
    public void A_requested_exercise_is_played_once_and_the_next_start_shows_the_menu()
    {
        using var run = new CoreRun(h => { StorageManager.SetPackToLoad(1); StorageManager.SetExerciseToPlay(2); });
        var g = run.Game;

        Assert.Equal(GameState.Playground, g.State);
        Assert.Equal((GameMode.Arcade, "1", 2), (g.Mode, g.PackId, g.LevelIndex));
        Assert.Same(run.Levels.Levels[2], g.CurrentLevel);
        Assert.NotNull(g.CurrentLevel!.Questions);
        // -1 means that nothing is requested. The request is cleared when used, which is why the
        // reload below ends in the menu.
        Assert.Equal((-1, -1), (StorageManager.GetPackToLoad(), StorageManager.GetExerciseToPlay()));
        Assert.Equal(2, StorageManager.GetLastPlayedLevel("1"));
        Assert.Equal("Exercise", ApplicationManager.ApplicationState);

        run.Host.LoadScreen("Main");
        run.Host.Frame();
        Assert.Equal(GameState.GameMenu, run.Game.State);
        Assert.Equal(3, run.Levels.Levels.Count);
    }

    [Fact]
    public void The_menu_is_entered_on_the_current_pack_and_reports_no_level_before_any_was_played()
    {
        var reported = new List<int>();
        using var run = new CoreRun();
        // The first menu entry happened during construction and is not recorded. The list
        // therefore starts with the explicit call below, which reports -1, and then gets 1 for the
        // level played.
        run.Game.GameMenuUpdate += reported.Add;

        Assert.Equal(GameState.GameMenu, run.State);
        Assert.Equal("1", run.Levels.CurrentPack.Id);
        Assert.True(run.Levels.Ready);
        Assert.Equal("GameMenu", ApplicationManager.ApplicationState);

        run.Game.GameMenu();
        run.Game.PlayExercise(1);
        run.Game.GameMenu();
        Assert.Equal(new[] { -1, 1 }, reported);
    }

    [Fact]
    public void An_unknown_pack_name_loads_no_pack_and_still_enters_the_menu()
    {
        // This name matches no pack, so no other pack is tried and the level list stays empty,
        // unlike a known pack whose file is missing.
        using var run = new CoreRun(h => StorageManager.SaveCurrentPack("Wizard"));

        Assert.Equal(GameState.GameMenu, run.State);
        Assert.False(run.Levels.Ready);
        Assert.Empty(run.Levels.Levels);
        Assert.True(run.Host.Log.Contains("Wizard"));
    }

    [Theory]
    [InlineData("Adept")]
    [InlineData("Genius")]
    public void A_current_pack_whose_file_is_missing_gives_way_to_the_first_pack_that_loads(string stored)
    {
        using var run = new CoreRun(h => StorageManager.SaveCurrentPack(stored));

        Assert.True(run.Levels.Ready);
        Assert.Equal("1", run.Levels.CurrentPack.Id);
        Assert.Equal(3, run.Levels.Levels.Count);
        // The replacement is stored too, so the next start goes directly to a pack that loads.
        Assert.Equal("Discoverer", StorageManager.GetCurrentPack());
        Assert.True(run.Host.Log.Contains($"Current pack {stored} could not be loaded"));
    }

    [Fact]
    public void A_requested_level_the_pack_lacks_is_logged_and_leaves_the_player_in_the_menu()
    {
        using var run = new CoreRun(h => { StorageManager.SetPackToLoad(1); StorageManager.SetExerciseToPlay(9); });

        Assert.Equal(GameState.GameMenu, run.State);
        // The request is used up although it failed, so it does not come back at the next start.
        Assert.Equal(-1, StorageManager.GetPackToLoad());
        Assert.True(run.Host.Log.Contains("no level index 9"));
    }

    [Theory]
    [InlineData("basic", true, false)]
    [InlineData("discovery", false, true)]
    public void An_installed_bundle_is_attached_and_becomes_the_source_of_the_levels(string file, bool basic, bool discovery)
    {
        // Made here and not by CoreRun, because the bundle must lie in the folder before the host
        // is created. The run deletes the folder when disposed.
        var data = Path.Combine(Path.GetTempPath(), "corvane-core-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The block closes the archive before the run starts; a zip's directory is written on
        // disposal, so the file would be unreadable until then.
        using (var zip = System.IO.Compression.ZipFile.Open(Path.Combine(data, file), System.IO.Compression.ZipArchiveMode.Create))
        {
            var entry = zip.CreateEntry($"assets/exercises/{file}/1/1.json");
            using var w = new StreamWriter(entry.Open());
            // Mode 3 and the notes 4, 4 serve as marks: finding them below shows that the level
            // came from the bundle.
            w.Write("{\"mode\": 3, \"q\": {\"2\": [[4, 4]]}}");
        }
        using var run = new CoreRun(dataFolder: data);

        Assert.Equal(basic, run.Levels.BasicCompleteBundle != null);
        Assert.Equal(discovery, run.Levels.DiscoveryBundle != null);
        run.Game.PlayExercise(0);
        Assert.Equal(3, run.Game.CurrentLevel!.Mode);
        run.StartTurn();
        Assert.Equal(new[] { 4, 4 }, run.Game.CurrentQuestion!.Notes);
    }
}
