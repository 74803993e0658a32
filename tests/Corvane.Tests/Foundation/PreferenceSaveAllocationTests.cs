using Corvane.Platform;
using Corvane.Platform.Storage;

namespace Corvane.Tests.Foundation;

/// <summary>
/// A judged answer saves the preferences on the game thread, so a save must make nothing there: not the first save
/// after the store loads, not one that writes a key for the first time, not one after the writing thread has ended
/// for want of work.
/// </summary>
public sealed class PreferenceSaveAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(600)]
    public void Saves_in_play_allocate_nothing_on_the_calling_thread(int keysLoaded)
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
        var log = new DevLog(null, echoToStderr: false);
        var first = new PreferenceStore(path, log);
        for (var i = 0; i < keysLoaded; i++) first.SetInt($"loaded{i}", i);
        first.Save();
        // The room, less the one "score" takes.
        var newKeys = Enumerable.Range(0, PreferenceStore.KeyRoom - 1).Select(i => $"new{i}").ToArray();

        var store = new PreferenceStore(path, log, inBackground: true, writerIdle: TimeSpan.FromMilliseconds(20));
        Assert.Equal(keysLoaded, store.Count);
        var firstSave = Allocated(() => { store.SetInt("score", 1); store.Save(); });
        // Every key the store has room for written for the first time, each saved.
        var newKeySaves = Allocated(() =>
        {
            foreach (var key in newKeys)
            {
                store.SetInt(key, 7);
                store.Save();
            }
        });
        store.Flush();
        Thread.Sleep(200); // the writing thread ends after its idle time
        var afterQuiet = Allocated(() => { store.SetInt("score", 2); store.Save(); });
        store.Flush();

        Assert.Equal((0L, 0L, 0L), (firstSave, newKeySaves, afterQuiet));
        var reread = new PreferenceStore(path, log);
        Assert.Equal((2, 7, keysLoaded + PreferenceStore.KeyRoom), (reread.GetInt("score", 0), reread.GetInt(newKeys[^1], 0), reread.Count));
    }

    private static long Allocated(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
