/*
 * Checks that preferences survive saving, reloading and damage to their file. The tests write
 * through one store, or write the file by hand, then open a new store on the same path, so values
 * are read from disk and not from memory. Recovery is judged by the values, the files left in the
 * folder and the log lines.
 */
using Corvane.Platform;
using Corvane.Platform.Storage;

namespace Corvane.Tests.Foundation;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// Writes neither to a file nor to stderr, yet still keeps its lines in memory, where the tests
    /// look for them.
    /// </summary>
    private static DevLog QuietLog() => new(null, echoToStderr: false);

    [Fact]
    public void Values_survive_a_save_and_a_reload_with_their_types()
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
        var store = new PreferenceStore(path, QuietLog());
        store.SetInt("1_0_Score", 3434);
        store.SetString("CurrentPack", "Adept");
        store.Save();
        var again = new PreferenceStore(path, QuietLog());
        Assert.Equal(3434, again.GetInt("1_0_Score", 0));
        Assert.Equal("Adept", again.GetString("CurrentPack", "Discoverer"));
        // A value read as the wrong type gives the caller's fallback: the stored text "Adept" is
        // no number, so 7 comes back.
        Assert.Equal(7, again.GetInt("CurrentPack", 7));
        Assert.Equal("x", again.GetString("absent", "x"));
    }

    /// <summary>
    /// The last two cases are valid JSON whose root is not an object; they count as damaged just
    /// like empty or cut-off text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"1_0_Score\": 12")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    public void A_damaged_file_is_set_aside_and_the_backup_restores_what_was_earned(string damaged)
    {
        var folder = TestHosts.NewDataFolder();
        var path = Path.Combine(folder, PreferenceStore.FileName);
        var store = new PreferenceStore(path, QuietLog());
        store.SetInt("1_0_Score", 100);
        store.Save();
        store.SetInt("1_0_Score", 200);
        store.Save(); // the backup now holds 100, the file 200
        File.WriteAllText(path, damaged);

        var log = QuietLog();
        var recovered = new PreferenceStore(path, log);
        // The backup is one save behind, so the 200 from the latest save is lost and 100 returns.
        Assert.Equal(100, recovered.GetInt("1_0_Score", 0));
        Assert.Contains(log.Lines, l => l.Contains("damaged"));
        Assert.Contains(Directory.GetFiles(folder), f => f.Contains(".damaged-"));
        // Opening the path once more must give the same value, so recovery does not work just
        // once.
        Assert.Equal(100, new PreferenceStore(path, QuietLog()).GetInt("1_0_Score", 0));
    }

    [Fact]
    public void Without_a_backup_a_damaged_file_gives_defaults_and_a_log_line()
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
        File.WriteAllText(path, "{{{");
        var log = QuietLog();
        var store = new PreferenceStore(path, log);
        Assert.Equal(0, store.Count);
        Assert.Contains(log.Lines, l => l.Contains("starting from defaults"));
    }

    [Fact]
    public void A_value_of_an_unknown_kind_is_skipped_without_losing_the_others()
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
        // "big" exceeds the int range of 2147483647; like the nested object, it must not stop the
        // other values from loading.
        File.WriteAllText(path, "{\"a\": 1, \"weird\": {\"x\": 1}, \"b\": \"two\", \"big\": 99999999999}");
        var store = new PreferenceStore(path, QuietLog());
        Assert.Equal(1, store.GetInt("a", 0));
        Assert.Equal("two", store.GetString("b", ""));
        Assert.False(store.HasKey("weird"));
    }
}
