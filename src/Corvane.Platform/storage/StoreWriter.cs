namespace Corvane.Platform.Storage;

/// <summary>
/// Writes preference snapshots off the game thread, one at a time, newest wins: a snapshot handed over while
/// another is being written replaces any still waiting, so the file always ends at the newest state. Runs on the
/// thread pool only while there is something to write. Never touches the store's values: it gets copies.
/// </summary>
internal sealed class StoreWriter
{
    private readonly StoreFile _file;
    private readonly Func<IReadOnlyList<KeyValuePair<string, object>>, byte[]> _serialize;
    private readonly object _gate = new();
    private IReadOnlyList<KeyValuePair<string, object>>? _waiting;
    private bool _running;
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
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Blocks until every snapshot handed over has been written (or has failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    private void Drain()
    {
        while (true)
        {
            IReadOnlyList<KeyValuePair<string, object>> next;
            lock (_gate)
            {
                if (_waiting == null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                next = _waiting;
                _waiting = null;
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
