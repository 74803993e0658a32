namespace Corvane.Platform.Audio;

/// <summary>
/// Fills one <see cref="Mixdown"/> at a time on its own thread, so a melody is summed while the game thread draws
/// the frame. The game thread starts a job with <see cref="Begin"/> and waits for it with <see cref="Complete"/>
/// before anything plays the target; nothing is allocated per job.
/// </summary>
public sealed class MixdownWorker : IDisposable
{
    private readonly List<AudioClip?> _clips = new(16);
    private readonly SemaphoreSlim _start = new(0);
    // A semaphore, not a reset event: its lock is made with it, where the event's first blocking wait made one.
    private readonly SemaphoreSlim _done = new(0);
    private readonly Thread _thread;
    private Mixdown _job;
    private Exception? _failure;
    private volatile bool _disposed;

    public MixdownWorker()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Melody mixdown" };
        _thread.Start();
    }

    /// <summary>True while a job is started and not yet completed.</summary>
    public bool Busy { get; private set; }

    /// <summary>Starts filling the mixdown from the clips (copied: the list may change afterwards). Completes any job before.</summary>
    public void Begin(Mixdown mixdown, IReadOnlyList<AudioClip?> clips)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Complete();
        _clips.Clear();
        for (var k = 0; k < clips.Count; k++) _clips.Add(clips[k]);
        _job = mixdown;
        _failure = null;
        Busy = true;
        _start.Release();
    }

    /// <summary>Waits for the started job; the failure of its fill, if any, else null. Nothing to wait for returns at once.</summary>
    public Exception? Complete()
    {
        if (!Busy) return null;
        _done.Wait();
        Busy = false;
        _clips.Clear();
        return _failure;
    }

    private void Run()
    {
        while (true)
        {
            _start.Wait();
            if (_disposed) return;
            try { _job.Fill(_clips); }
            catch (Exception e) { _failure = e; }
            _done.Release();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        Complete();
        _disposed = true;
        _start.Release();
        _thread.Join();
        _start.Dispose();
        _done.Dispose();
    }
}
