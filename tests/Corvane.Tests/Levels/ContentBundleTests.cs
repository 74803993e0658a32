/*
 * Feeds the game content bundles that are damaged, oversized or sound, and checks which copy of
 * the level it plays. Each test writes a bundle called basic into a new data folder with
 * BundleZips, then starts a CoreRun on that folder; the bundle has to exist before the run starts.
 * AssertFallsBack holds the common checks for a refused bundle: the packaged level is loaded, the
 * log gives the reason, and a turn can be played. The pipe test calls ContentBundle.Open directly.
 */
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Tests.Core;

namespace Corvane.Tests.Levels;

/// <summary>
/// A damaged or hostile bundle never makes a level dead: the level falls back to its packaged file (mode 1, two
/// questions of each count in the fixture) and the log says what was wrong.
/// </summary>
public sealed class ContentBundleTests
{
    /// <summary>
    /// Mode 3 differs from the packaged level's mode 1, so the mode alone shows which copy was
    /// loaded.
    /// </summary>
    private const string Playable = "{\"mode\": 3, \"q\": {\"2\": [[5, 9]], \"3\": [[0, 2, 4]]}}";

    /// <summary>
    /// Pairs a file's text with words the log must contain. Each key under q is the number of
    /// positions its questions must hold, and positions run from 0 to 12. In the last row 5 and 1
    /// are both in that range, so the refusal depends on the keys the level plays.
    /// </summary>
    public static TheoryData<string, string> UnplayableFiles => new()
    {
        { "{\"mode\": 1, \"q\": {\"2\": [[5, 9]]", "not valid JSON" },
        { "", "is empty" },
        { "   \n", "is empty" },
        { "[1, 2]", "not a JSON object" },
        { "{\"mode\": 1, \"q\": {}}", "no questions" },
        { "{\"mode\": 1, \"q\": {\"2\": []}}", "no questions" },
        { "{\"mode\": 1}", "no questions" },
        { "{\"mode\": 99, \"q\": {\"2\": [[5, 9]]}}", "mode 99" },
        { "{\"q\": {\"2\": [[5, 9]]}}", "mode missing" },
        { "{\"mode\": 1, \"q\": {\"2\": [[5, 13]]}}", "position 13, outside 0 to 12" },
        { "{\"mode\": 1, \"q\": {\"2\": [[-1, 5]]}}", "position -1" },
        { "{\"mode\": 1, \"q\": {\"2\": [[5, 9, 11]]}}", "holds 3 positions" },
        { "{\"mode\": 1, \"q\": {\"3\": [[5, 9]]}}", "holds 2 positions" },
        { "{\"mode\": 1, \"q\": {\"2\": [[5, \"x\"]]}}", "not a position" },
        { "{\"mode\": 1, \"q\": {\"2\": [[5, 1]]}}", "a key the level does not play" },
    };

    [Theory]
    [MemberData(nameof(UnplayableFiles))]
    public void An_unplayable_bundle_file_falls_back_to_the_packaged_copy_and_says_why(string text, string why)
    {
        var data = TestHosts.NewDataFolder();
        BundleZips.WithText(data, text);
        AssertFallsBack(data, why);
    }

    [Fact]
    public void A_bundle_entry_with_a_bad_checksum_falls_back_to_the_packaged_copy()
    {
        var data = TestHosts.NewDataFolder();
        BundleZips.WithBadChecksum(data, Playable);
        AssertFallsBack(data, "bad CRC");
    }

    /// <summary>
    /// The three rows meet different limits. 768 blocks of 64 KB declare 48 MB, over the size cap.
    /// With the false size, the first 40 bytes hold the whole 33-byte exercise and 7 spaces, which
    /// would parse, so only the checksum gives it away. 14 blocks stay under the cap and fail on
    /// the compression ratio.
    /// </summary>
    [Theory]
    [InlineData(768, false, "more than the 1048576 allowed")] // 48 MB declared
    [InlineData(768, true, "bad CRC")]                         // 48 MB that claims 40 bytes: read stops at 40
    [InlineData(14, false, "more than 100 times")]             // 896 KB of spaces: under the size cap, not a text asset
    public void A_zip_bomb_is_refused_without_inflating_it(int blocks, bool lieAboutSize, string why)
    {
        var data = TestHosts.NewDataFolder();
        var path = BundleZips.Bomb(data, blocks, lieAboutSize);
        Assert.True(new FileInfo(path).Length < 1024 * 1024, "the fixture stays small on disk");
        // The counter covers this thread only. The 32 MB limit below leaves room for the game run
        // itself, yet is less than the 48 MB that the largest entry would fill if held in memory.
        var before = GC.GetAllocatedBytesForCurrentThread();
        AssertFallsBack(data, why);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 32L * 1024 * 1024, $"{allocated / 1024 / 1024} MB allocated reading a {blocks * 64} KB bomb");
    }

    [Fact]
    public void A_playable_bundle_file_is_used_as_it_is()
    {
        var data = TestHosts.NewDataFolder();
        BundleZips.WithText(data, Playable);
        using var run = new CoreRun(dataFolder: data);
        run.Game.PlayExercise(0);
        var level = run.Game.CurrentLevel!;
        Assert.Equal(3, level.Mode);
        // The keys are sorted because a dictionary promises no order.
        Assert.Equal(new[] { 2, 3 }, level.Questions!.Keys.Order());
        Assert.DoesNotContain(run.Host.Log.Lines, l => l.Contains("packaged copy"));
    }

    [Fact]
    public async Task A_bundle_path_that_is_a_pipe_is_refused_at_once()
    {
        // The fixture needs the mkfifo command, so on Windows the test ends here without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var data = TestHosts.NewDataFolder();
        BundleZips.Fifo(Path.Combine(data, "basic"));
        var log = new DevLog(null, echoToStderr: false);
        // Opening a pipe for reading can block until something writes to it. The open therefore
        // runs on another thread against a 20-second delay, so a hang fails the test and does not
        // stall the run.
        var open = Task.Run(() => ContentBundle.Open(Path.Combine(data, "basic"), "basic", log));
        var finished = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(finished == open, "opening a pipe as a bundle hung");
        Assert.Null(await open);
        Assert.Contains(log.Lines, l => l.Contains("not a regular file"));
    }

    private static void AssertFallsBack(string data, string why)
    {
        using var run = new CoreRun(dataFolder: data);
        run.Game.PlayExercise(0);
        var level = run.Game.CurrentLevel!;
        Assert.Equal(1, level.Mode);
        Assert.Equal(11, level.Questions!.Count);
        var said = run.Host.Log.Lines.Where(l => l.Contains("basic")).ToList();
        // The reason and the fallback must stand in the same log line, so an unrelated message
        // about the bundle does not count.
        Assert.True(said.Exists(l => l.Contains(why) && l.Contains("using the packaged copy")), "the log says: " + string.Join(" | ", said));
        // Starting a turn shows that the fallback level can really be played, not only loaded.
        run.StartTurn();
        Assert.NotNull(run.Game.CurrentQuestion?.Notes);
    }
}
