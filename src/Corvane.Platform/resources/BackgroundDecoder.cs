using System.Collections.Concurrent;

namespace Corvane.Platform.Resources;

/// <summary>
/// One worker thread, below normal priority, that runs decoding jobs in the order they were asked for. It starts
/// working only when <see cref="Open"/> is called (after the first frame is drawn), so nothing competes with the
/// first frame; a single worker keeps the main thread's core and its collections quiet while the game runs.
/// A decoder leaves megabytes of garbage (code books, packet buffers) that die with it; after a job that allocated
/// <see cref="CollectAfterBytes"/> or more, the worker collects the young generations at once, while nothing of the
/// job is alive any more. Left to collections that come in the middle of the next job, the next decoder's tables would
/// be promoted and kept resident until start-up is over.
/// </summary>
internal sealed class BackgroundDecoder : IDisposable
{
    private readonly BlockingCollection<Action> _jobs = new();
    private readonly ManualResetEventSlim _open = new(false);
    private Thread? _thread;

    /// <summary>Allocation by one job above which the worker collects the young generations after it.</summary>
    public const long CollectAfterBytes = 1L << 20;

    /// <summary>Queues a job; its task completes with the job's result (or its exception).</summary>
    public Task<T> Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _jobs.Add(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        if (_thread == null)
        {
            _thread = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Audio decoder" };
            _thread.Start();
        }
        return done.Task;
    }

    /// <summary>Lets the worker start on the queued jobs.</summary>
    public void Open() => _open.Set();

    private void Work()
    {
        _open.Wait();
        try
        {
            foreach (var job in _jobs.GetConsumingEnumerable())
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                job();
                if (GC.GetAllocatedBytesForCurrentThread() - before >= CollectAfterBytes)
                    GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            }
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        _open.Set();
    }
}
