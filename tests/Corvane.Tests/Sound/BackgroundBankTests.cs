/*
 * Checks sample loading with background audio switched on, first through SoundManager's bank on a
 * screen and then on ClipBatch directly. A batch entry can be decoded by the worker or, if it is
 * read first, at the moment of reading; both ways must yield the clip instance the resource store
 * holds. The worker takes up a batch once StartBackgroundWork is called, which lets the tests look
 * at the state before it.
 */
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Platform.Resources;
using Corvane.Sound;

namespace Corvane.Tests.Sound;

/// <summary>The window decodes samples on a worker thread: screens open at once, and no sound is lost meanwhile.</summary>
[Collection("Host")]
public sealed class BackgroundBankTests
{
    /// <summary>
    /// A screen with just a player and the SoundManager, so no keyboard exists to ask for notes and
    /// the bank stays empty until a test plays one.
    /// </summary>
    private static LambdaScreen SoundOnly() => new("SoundOnly", s =>
    {
        var sound = s.Canvas.AddChild("Sound");
        sound.AddComponent(new AudioPlayer { SourceName = "Sound" });
        sound.AddComponent<SoundManager>();
    });

    [Fact]
    public void The_screen_opens_before_any_sample_is_decoded_and_an_early_press_is_heard_with_the_stores_clip()
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: new[] { SoundOnly() }, backgroundAudio: true);
        host.LoadScreen("SoundOnly");
        var sound = host.Find<SoundManager>()!;

        // Nothing is decoded before the first frame is drawn, and without a keyboard nothing is asked for.
        Assert.All(sound.Bank, Assert.Null);

        sound.PlayNote(5);
        host.Frame();
        Assert.Equal(new[] { Path.GetFileName(Instruments.PianoFiles[5]) }, host.Audio!.StartsOn("Sound").Select(s => s.ClipName));
        // Same instance, not an equal copy: the bank and the store share one decoded clip.
        Assert.Same(host.Resources.LoadClip(Instruments.PianoFiles[5], host.Log), sound.Bank[5]);
        Assert.False(sound.BankLoading);
        // The press decoded its own note and none of the others in the bank.
        Assert.Equal(1, sound.Bank.Count(c => c != null));
    }

    [Fact]
    public void A_batch_read_before_the_worker_may_start_is_decoded_at_once_and_a_missing_file_is_logged()
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, backgroundAudio: true);
        // Entry 0 exists and entry 1 does not, so one batch covers both outcomes.
        var batch = new ClipBatch(host.Resources, host.Log, new[] { DroneLoops.Files[3], "Sound/Nothing/here" }, background: true);

        Assert.False(batch.IsComplete);
        Assert.False(batch.IsReady(0));
        // Reading the entry does not wait for the worker, which has not been started; the clip is
        // decoded during this call.
        var clip = batch[0];
        Assert.NotNull(clip);
        Assert.Same(host.Resources.LoadClip(DroneLoops.Files[3], host.Log), clip);
        Assert.Null(batch[1]);
        // A missing file counts as finished with a null clip, so one bad path cannot keep the
        // batch incomplete for ever.
        Assert.True(batch.IsComplete);
        Assert.Contains(host.Log.Lines, l => l.Contains("Sound/Nothing/here") && l.Contains("not found"));
    }

    [Fact]
    public void On_demand_only_the_entries_asked_for_decode_in_the_background_and_another_decodes_when_read()
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, backgroundAudio: true);
        var batch = new ClipBatch(host.Resources, host.Log, DroneLoops.Files, background: true, onDemand: true);
        // Complete means that nothing asked for is still outstanding. An on-demand batch starts
        // out complete although none of its entries is ready.
        Assert.True(batch.IsComplete);
        Assert.All(Enumerable.Range(0, batch.Count), i => Assert.False(batch.IsReady(i)));

        batch.Request(2);
        Assert.False(batch.IsComplete);
        host.Resources.StartBackgroundWork();
        // Polls until the worker has delivered, for at most 30 seconds. If time runs out the loop
        // just ends and the check on entry 2 fails, so the run does not hang.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!batch.Poll() && clock.Elapsed.TotalSeconds < 30) Thread.Sleep(2);
        Assert.True(batch.IsReady(2));
        Assert.False(batch.IsReady(5));

        // Entry 5 was never requested, so reading it is what decodes it, even with the worker
        // running.
        Assert.Same(host.Resources.LoadClip(DroneLoops.Files[5], host.Log), batch[5]);
        Assert.True(batch.IsReady(5));
        Assert.Same(host.Resources.LoadClip(DroneLoops.Files[2], host.Log), batch[2]);
    }
}
