using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public sealed class MixdownWorkerTests
{
    /// <summary>
    /// The game thread waits for the worker at the end of a question's frame; when the worker is not done yet the wait
    /// blocks, and a block must not allocate either (a lazily made lock did, 24 bytes, the first time it happened).
    /// </summary>
    [Fact]
    public void Waiting_for_a_melody_still_being_summed_allocates_nothing()
    {
        using var worker = new MixdownWorker();
        var note = TestClips.Constant("note", 44100 * 20, 0.1f);
        var clips = Enumerable.Repeat<AudioClip?>(note, 40).ToList();
        var pool = new RenderedClipPool();
        var shortClips = Enumerable.Repeat<AudioClip?>(TestClips.Constant("short", 100, 0.1f), clips.Count).ToList();
        worker.Begin(ClipRenderer.Plan(shortClips, 600, pool)!.Value, shortClips); // the worker's list grows once
        Thread.Sleep(200);
        Assert.Null(worker.Complete()); // done already: no wait

        // Long enough that the wait cannot be over while the waiter still spins.
        var mixdown = ClipRenderer.Plan(clips, 600, pool)!.Value;
        BlockOnce();
        var before = GC.GetAllocatedBytesForCurrentThread();
        worker.Begin(mixdown, clips);
        var failure = worker.Complete();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(failure);
        Assert.Equal(0, allocated);
        Assert.Equal(4f, mixdown.Target.ValueAt(44100 * 10), 3); // all 40 notes, a tenth of a second apart, sound at 10 s
    }

    /// <summary>
    /// Blocks the calling thread once on a semaphore of its own. A thread's first blocking wait of all can allocate for
    /// the thread itself (8112 B, in full test runs, where the test thread is a pool thread that may never have
    /// blocked); that is not the worker's, whose own first blocking wait is what is measured.
    /// </summary>
    private static void BlockOnce()
    {
        using var gate = new SemaphoreSlim(0);
        var opener = new Thread(() =>
        {
            Thread.Sleep(20);
            gate.Release();
        });
        opener.Start();
        gate.Wait();
        opener.Join();
    }
}
