/*
 * Checks the static StorageManager against a host's preferences: defaults on an empty store,
 * composed keys, the opening of the next level and which writes reach the disk. Calls go to the
 * current host, so each test creates one first; a test of persistence disposes it and creates
 * another on the same folder, which has to read the values back from file. Raw keys are read or
 * set through the host's preferences to see past the manager.
 */
using Corvane.Language;
using Corvane.Levels;
using Corvane.Storage;

namespace Corvane.Tests.Foundation;

public sealed class StorageManagerTests
{
    /// <summary>
    /// Ties the score to the stars, so 2 stars are expected back as 2000. The pack string becomes
    /// the first part of the keys, as in 3_84_Active, and is numeric here so that readers taking a
    /// number can address the same level.
    /// </summary>
    private static Level LevelOf(string pack, int index, int stars, bool active = true) =>
        new() { Pack = new Pack(pack, pack, "pack" + pack), Index = index, Stars = stars, Score = 1000 * stars, Active = active };

    [Fact]
    public void A_first_launch_reads_every_default()
    {
        using var host = TestHosts.Create();
        Assert.Equal("Discoverer", StorageManager.GetCurrentPack());
        Assert.Equal("Piano", StorageManager.GetInstrument());
        Assert.Equal(-1, StorageManager.GetPackToLoad());
        Assert.Equal(-1, StorageManager.GetExerciseToPlay());
        Assert.Equal(-1, StorageManager.GetLastPlayedLevel("1"));
        Assert.Equal("Modules", StorageManager.GetComingFromScene());
        Assert.Equal("", StorageManager.GetLanguage());
        Assert.Equal(0, StorageManager.GetTutoActive());
        Assert.False(StorageManager.GetPlayedAppIntro());
        Assert.False(StorageManager.GetMiniplayCtaDisplayed());
        Assert.Equal(0, StorageManager.GetLevelScore(1, 0));
    }

    [Theory]
    [InlineData("English", "NotationC")]
    [InlineData("French", "NotationDo")]
    [InlineData("Spanish", "NotationDo")]
    public void The_default_notation_follows_the_language(string language, string expected)
    {
        // The language manager is a component, so it must sit on a loaded screen before its
        // Instance can be used.
        var screen = new LambdaScreen("S", s => s.Canvas.AddChild("L").AddComponent<LanguageManager>());
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("S");
        LanguageManager.Instance!.CurrentLanguage = language;
        Assert.Equal(expected, StorageManager.GetNotation());
    }

    [Fact]
    public void The_first_star_opens_the_next_level_even_past_the_last_and_later_stars_leave_it_alone()
    {
        var folder = TestHosts.NewDataFolder();
        using (TestHosts.Create(folder))
        {
            StorageManager.SaveLevel(LevelOf("3", 83, stars: 1));
            Assert.Equal(1, GameHostPrefs().GetInt("3_84_Active", 0));
            // Clearing the flag by hand makes a second write visible: going from 1 star to 2 must
            // leave it at 0, since only the first star opens the next level.
            GameHostPrefs().SetInt("3_84_Active", 0);
            StorageManager.SaveLevel(LevelOf("3", 83, stars: 2));
            Assert.Equal(0, GameHostPrefs().GetInt("3_84_Active", 0));
        }
        using (TestHosts.Create(folder))
        {
            Assert.Equal(2, StorageManager.GetLevelStars(3, 83));
            Assert.Equal(2000, StorageManager.GetLevelScore(3, 83));
            Assert.True(StorageManager.GetActive(LevelOf("3", 83, 0)));
        }
    }

    [Fact]
    public void Composed_keys_are_shared_between_the_level_and_the_numeric_readers()
    {
        using var host = TestHosts.Create();
        StorageManager.SaveLevel(LevelOf("2", 0, stars: 3));
        // The level passed in carries a score of 0, so the 3000 can only come from the store.
        Assert.Equal(StorageManager.GetScore(LevelOf("2", 0, 0)), StorageManager.GetLevelScore(2, 0));
        Assert.Equal(3000, host.Prefs.GetInt("2_0_Score", 0));
    }

    [Fact]
    public void The_last_played_level_is_not_flushed_by_itself_but_rides_on_the_next_write()
    {
        var folder = TestHosts.NewDataFolder();
        using (TestHosts.Create(folder)) StorageManager.SaveLastPlayedLevel("1", 7);
        using (TestHosts.Create(folder))
        {
            Assert.Equal(-1, StorageManager.GetLastPlayedLevel("1"));
            // Writes the same value again, now followed by a save of the pack, whose flush takes
            // the pending 7 along.
            StorageManager.SaveLastPlayedLevel("1", 7);
            StorageManager.SaveCurrentPack("Adept");
        }
        using (TestHosts.Create(folder)) Assert.Equal(7, StorageManager.GetLastPlayedLevel("1"));
    }

    [Fact]
    public void Only_the_value_one_reads_as_true()
    {
        using var host = TestHosts.Create();
        // A plain test for non-zero would take 2 as true; the reader accepts 1 alone.
        host.Prefs.SetInt("1_5_7", 2);
        Assert.False(StorageManager.GetNewNoteUnlocked("1_5_7"));
        StorageManager.SetNewNoteUnlocked("1_5_7");
        Assert.True(StorageManager.GetNewNoteUnlocked("1_5_7"));
    }

    /// <summary>
    /// Looks the current host up on each call, which serves a test that creates its hosts without
    /// naming them.
    /// </summary>
    private static Corvane.Platform.Storage.PreferenceStore GameHostPrefs() => Corvane.Platform.GameHost.Current.Prefs;
}
