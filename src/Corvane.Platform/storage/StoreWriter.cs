namespace Corvane.Platform.Storage;

/// <summary>
/// Writes preference snapshots off the game thread, one at a time, newest wins: a snapshot handed over while
/// another is being written replaces any still waiting, so the file always ends at the newest state. The writes
/// wait on the disk (fsync), so they run on a thread of their own rather than the shared pool, where they would hold
/// up other background work; the thread ends after a while without work and starts again with the next snapshot.
/// Never touches the store's values: it gets copies.
/// </summary>
internal sealed class StoreWriter
{
    /// <summary>How long the writing thread waits for more work before it ends, unless told otherwise.</summary>
    public static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(30);

    private readonly TimeSpan _idleTime;

    private readonly StoreFile _file;
    private readonly Func<IReadOnlyList<KeyValuePair<string, StoredValue>>, byte[]> _serialize;
    private readonly object _gate = new();
    private List<KeyValuePair<string, StoredValue>>? _waiting;

    // Snapshot buffers given back after writing (or when a newer snapshot replaced them), for the next saves: one
    // being filled, one waiting and one being written are all a save ever needs.
    private const int KeptBuffers = 3;
    private readonly Stack<List<KeyValuePair<string, StoredValue>>> _freeBuffers = new(KeptBuffers);
    private bool _writing;
    private bool _threadAlive;
    // The thread the next save starts when none is running, made ahead (by the one that ends), so a save after a
    // quiet while makes nothing on the caller's thread.
    private Thread _nextThread;
    private volatile string? _failure;
    private long _written;

    public StoreWriter(StoreFile file, Func<IReadOnlyList<KeyValuePair<string, StoredValue>>, byte[]> serialize, TimeSpan? idleTime = null)
    {
        _file = file;
        _serialize = serialize;
        _idleTime = idleTime ?? IdleTime;
        _nextThread = NewThread();
    }

    private Thread NewThread() => new(Run) { IsBackground = true, Name = "Preference writer" };

    /// <summary>Why the last write failed; null once a write succeeds again.</summary>
    public string? Failure => _failure;

    /// <summary>Snapshots written so far.</summary>
    public long Written => Interlocked.Read(ref _written);

    /// <summary>Makes every buffer a save may use now, each with room for <paramref name="values"/> values.</summary>
    public void MakeBuffers(int values)
    {
        lock (_gate)
        {
            while (_freeBuffers.Count < KeptBuffers) _freeBuffers.Push(new List<KeyValuePair<string, StoredValue>>(values));
        }
    }

    /// <summary>
    /// An empty buffer for the next snapshot: the caller fills it and hands it over with <see cref="Submit"/>, after
    /// which it belongs to the writer again. Reused from earlier saves when one is free.
    /// </summary>
    public List<KeyValuePair<string, StoredValue>> TakeBuffer()
    {
        lock (_gate)
        {
            if (_freeBuffers.Count > 0) return _freeBuffers.Pop();
        }
        return new List<KeyValuePair<string, StoredValue>>();
    }

    /// <summary>Queues a snapshot for writing and returns at once; the caller no longer touches it.</summary>
    public void Submit(List<KeyValuePair<string, StoredValue>> snapshot)
    {
        Thread start;
        lock (_gate)
        {
            if (_waiting != null) GiveBack(_waiting);
            _waiting = snapshot;
            if (_threadAlive)
            {
                Monitor.PulseAll(_gate);
                return;
            }
            _threadAlive = true;
            start = _nextThread;
        }
        // The writes never need the caller's context.
        start.UnsafeStart();
    }

    /// <summary>Blocks until every snapshot handed over has been written (or has failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_waiting != null || _writing) Monitor.Wait(_gate);
        }
    }

    private void Run()
    {
        List<KeyValuePair<string, StoredValue>>? written = null;
        while (true)
        {
            List<KeyValuePair<string, StoredValue>> next;
            lock (_gate)
            {
                if (written != null) GiveBack(written);
                written = null;
                _writing = false;
                Monitor.PulseAll(_gate);
                if (_waiting == null && !Monitor.Wait(_gate, _idleTime) && _waiting == null)
                {
                    _threadAlive = false;
                    _nextThread = NewThread();
                    return;
                }
                if (_waiting == null) continue;
                next = _waiting;
                _waiting = null;
                _writing = true;
            }
            try
            {
                written = next;
                _file.Write(_serialize(next));
                _failure = null;
                Interlocked.Increment(ref _written);
            }
            catch (Exception e)
            {
                // Any failure is reported through Failure; the writer itself must never stop.
                _failure = e.Message;
            }
        }
    }

    // Under _gate.
    private void GiveBack(List<KeyValuePair<string, StoredValue>> buffer)
    {
        if (_freeBuffers.Count >= KeptBuffers) return;
        buffer.Clear();
        _freeBuffers.Push(buffer);
    }
}
