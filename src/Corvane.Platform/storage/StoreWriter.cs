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
    /// <summary>How long the writing thread waits for more work before it ends.</summary>
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(30);

    private readonly StoreFile _file;
    private readonly Func<IReadOnlyList<KeyValuePair<string, object>>, byte[]> _serialize;
    private readonly object _gate = new();
    private IReadOnlyList<KeyValuePair<string, object>>? _waiting;
    private bool _writing;
    private bool _threadAlive;
    private volatile string? _failure;
    private long _written;

    public StoreWriter(StoreFile file, Func<IReadOnlyList<KeyValuePair<string, object>>, byte[]> serialize)
    {
        _file = file;
        _serialize = serialize;
    }

    /// <summary>Why the last write failed; null once a write succeeds again.</summary>
    public string? Failure => _failure;

    /// <summary>Snapshots written so far.</summary>
    public long Written => Interlocked.Read(ref _written);

    /// <summary>Queues a snapshot for writing and returns at once.</summary>
    public void Submit(IReadOnlyList<KeyValuePair<string, object>> snapshot)
    {
        lock (_gate)
        {
            _waiting = snapshot;
            if (_threadAlive)
            {
                Monitor.PulseAll(_gate);
                return;
            }
            _threadAlive = true;
        }
        new Thread(Run) { IsBackground = true, Name = "Preference writer" }.Start();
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
        while (true)
        {
            IReadOnlyList<KeyValuePair<string, object>> next;
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
                if (_waiting == null && !Monitor.Wait(_gate, IdleTime) && _waiting == null)
                {
                    _threadAlive = false;
                    return;
                }
                if (_waiting == null) continue;
                next = _waiting;
                _waiting = null;
                _writing = true;
            }
            try
            {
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
}
