/*
 * Checks how LevelManager loads packs, decides which levels are open, chooses the menu's level and
 * serves the tutorial. Start creates a host, loads a screen holding the manager and returns both;
 * the test disposes the host. Stored progress goes into the host's preferences under keys made of
 * pack, level index and a name, and must be there before LoadPack, which works out the open
 * levels. Levels are indexed from 0, while GetLevel takes a number from 1.
 */
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Tests.Foundation;

public sealed class LevelManagerTests
{
    private static readonly LambdaScreen Screen = new("Levels", s => s.Canvas.AddChild("LevelManager").AddComponent<LevelManager>());

    /// <summary>
    /// The screen has to be loaded before Instance is read, since loading is what creates the
    /// manager.
    /// </summary>
    private static (GameHost host, LevelManager levels) Start(string? dataFolder = null, string? resourceRoot = null, int seed = 1234)
    {
        var host = TestHosts.Create(dataFolder, resourceRoot, seed, new[] { Screen });
        host.LoadScreen("Levels");
        return (host, LevelManager.Instance!);
    }

    [Fact]
    public void A_pack_file_gives_levels_by_member_name_whatever_their_order()
    {
        var (host, levels) = Start();
        using var _ = host;
        var changed = new List<int>();
        levels.OnPackChanged += changed.Add;
        Assert.False(levels.Ready);
        Assert.True(levels.LoadPack(Pack.FromNumber(1)));
        Assert.Equal(new[] { 0, 1, 2, 3 }, levels.Levels.Keys.OrderBy(k => k));
        Assert.Equal(2, levels.Levels[2].Offset);
        Assert.Equal(new[] { 0, 2, 4, 5 }, levels.Levels[2].ActiveNotes);
        Assert.Equal(0, levels.Levels[1].Offset);
        Assert.Empty(levels.Levels[3].ActiveNotes);
        // The event passes the pack's number and is raised once for one load.
        Assert.Equal(new[] { 1 }, changed);
        Assert.True(levels.Ready);
    }

    /// <summary>
    /// Level 0 is open even with nothing stored. A later level opens when the one before it has
    /// stars or when its own stored flag is exactly 1; the fourth row shows that 2 does not count.
    /// In the last row level 3 opens through the star of level 2.
    /// </summary>
    [Theory]
    // stored stars of levels 0..3, stored active flags of levels 0..3, expected active flags after loading
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, new[] { true, false, false, false })]
    [InlineData(new[] { 1, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, new[] { true, true, false, false })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 0, 1, 0 }, new[] { true, false, true, false })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 0, 2, 0 }, new[] { true, false, false, false })]
    [InlineData(new[] { 3, 2, 1, 0 }, new[] { 1, 1, 1, 0 }, new[] { true, true, true, true })]
    public void Levels_open_by_rule(int[] stars, int[] active, bool[] expected)
    {
        var (host, levels) = Start();
        using var _ = host;
        for (var i = 0; i < 4; i++)
        {
            host.Prefs.SetInt($"1_{i}_Stars", stars[i]);
            host.Prefs.SetInt($"1_{i}_Active", active[i]);
        }
        levels.LoadPack(Pack.FromNumber(1));
        Assert.Equal(expected, levels.Levels.Values.OrderBy(l => l.Index).Select(l => l.Active));
    }

    /// <summary>
    /// A lastPlayed of -1 means that no preference is stored. The second row gives 0 because level
    /// 1 is the first locked one, although level 2 is open. With all four open the stored value
    /// decides, or 0 when there is none.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false, false }, -1, 1)]
    [InlineData(new[] { true, false, true, false }, -1, 0)]
    [InlineData(new[] { true, true, true, true }, -1, 0)]
    [InlineData(new[] { true, true, true, true }, 7, 7)]
    public void The_menu_opens_before_the_first_locked_level_else_on_the_last_played(bool[] active, int lastPlayed, int expected)
    {
        var (host, levels) = Start();
        using var _ = host;
        levels.LoadPack(Pack.FromNumber(1));
        for (var i = 0; i < 4; i++) levels.Levels[i].Active = active[i];
        if (lastPlayed >= 0) host.Prefs.SetInt("1_LastPlayedLevel", lastPlayed);
        Assert.Equal(expected, levels.GetLastActiveLevelIndex());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void GetLevel_outside_the_pack_fails_with_its_message(int index)
    {
        var (host, levels) = Start();
        using var _ = host;
        levels.LoadPack(Pack.FromNumber(1));
        // Throws accepts this exact exception type and no subclass. The whole message is compared,
        // so naming a parameter in the exception would break the test, as .NET appends it to the
        // message.
        var e = Assert.Throws<ArgumentException>(() => levels.GetLevel(index));
        Assert.Equal($"Level index must be between 1 and 4, index given is {index}", e.Message);
        Assert.Equal(0, levels.GetLevel(1).Index);
    }

    [Theory]
    [InlineData(2)] // an empty object
    [InlineData(3)] // not JSON
    [InlineData(9)] // no file
    public void A_failed_pack_load_keeps_the_previous_pack_and_raises_nothing(int pack)
    {
        var (host, levels) = Start();
        using var _ = host;
        levels.LoadPack(1);
        var before = levels.Levels[0];
        var raised = false;
        // Subscribed after the good load, so the flag can be raised only by the failing one.
        levels.OnPackChanged += _ => raised = true;
        Assert.False(levels.LoadPack(Pack.FromNumber(pack)));
        Assert.Equal("1", levels.CurrentPack.Id);
        // The same object must remain, not an equal copy, which shows that the failed load did not
        // rebuild the levels.
        Assert.Same(before, levels.Levels[0]);
        Assert.False(raised);
        Assert.NotEmpty(host.Log.Lines);
    }

    [Fact]
    public void The_level_count_of_a_pack_is_read_once_and_a_missing_pack_is_not_cached()
    {
        var root = CopyOfFixtures();
        var (host, levels) = Start(resourceRoot: root);
        using var _ = host;
        Assert.Equal(4, levels.GetPackExercisesCount(1));
        // With the file gone, a second answer of 4 can come only from the cache. The test works on
        // a copy because it deletes content that other tests share.
        File.Delete(Path.Combine(root, "ExercisePacks", "1.json"));
        Assert.Equal(4, levels.GetPackExercisesCount(1));
        Assert.Equal(0, levels.GetPackExercisesCount(7));
        // A pack that gave 0 because its file is missing leaves no entry, so that 0 is not
        // remembered as a count.
        Assert.False(levels.PacksLevels.ContainsKey(7));
    }

    [Fact]
    public void The_tutorial_level_has_no_pack_and_its_own_keys_and_question()
    {
        var (host, levels) = Start();
        using var _ = host;
        // No pack is loaded first: the tutorial does not depend on one, and its level carries a
        // null Pack.
        var tutorial = levels.LoadTutorialLevel()!;
        Assert.Null(tutorial.Pack);
        Assert.True(tutorial.Active);
        Assert.Equal(new[] { 0, 2, 4, 5, 7 }, tutorial.ActiveNotes);
        Assert.Equal(new[] { 0, 2, 4, 5, 7 }, tutorial.Questions![5][0].Notes);
    }

    /// <summary>
    /// Copies the fixture content into a new folder with its relative paths kept, since content is
    /// looked up by path, and returns the new root for use as a resource root.
    /// </summary>
    internal static string CopyOfFixtures()
    {
        var root = Path.Combine(TestHosts.NewDataFolder(), "content");
        foreach (var file in Directory.GetFiles(TestHosts.FixtureContent, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(TestHosts.FixtureContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return root;
    }
}
