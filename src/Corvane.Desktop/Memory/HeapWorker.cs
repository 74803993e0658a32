using Corvane.Platform;

namespace Corvane.Desktop.Memory;

/// <summary>
/// The heap keeper's own thread: settles the heap after start-up (a compacting collection, measured and logged) and
/// hands the C heap's free pages back, when asked. Asking only sets a flag and wakes the thread, so the frame that
/// asks allocates nothing; the measuring, the log line and the trim happen here. The thread is made with the keeper
/// and waits for the rest of the process.
/// </summary>
internal sealed class HeapWorker
{
    private const int SettleFlag = 1;
    private const int TrimFlag = 2;

    private readonly AutoResetEvent _wake = new(false);
    private readonly DevLog _log;
    private int _pending;
    private double _settleAt;
    private int _settles;
    private int _trims;

    public HeapWorker(DevLog log)
    {
        _log = log;
        new Thread(Run) { IsBackground = true, Name = "Heap keeper", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>Settles done so far (tests).</summary>
    public int Settles => Volatile.Read(ref _settles);

    /// <summary>Native-heap trims done so far, a settle's included (tests).</summary>
    public int Trims => Volatile.Read(ref _trims);

    /// <summary>Asks for the start-up settle: one compacting collection of the whole heap, then a trim.</summary>
    public void Settle(double seconds)
    {
        Volatile.Write(ref _settleAt, seconds);
        Ask(SettleFlag);
    }

    /// <summary>Asks for the C heap's free pages to be handed back.</summary>
    public void Trim() => Ask(TrimFlag);

    private void Ask(int flag)
    {
        Interlocked.Or(ref _pending, flag);
        _wake.Set();
    }

    private void Run()
    {
        while (true)
        {
            _wake.WaitOne();
            var asked = Interlocked.Exchange(ref _pending, 0);
            try
            {
                if ((asked & SettleFlag) != 0) SettleNow(Volatile.Read(ref _settleAt));
                if (asked != 0)
                {
                    NativeHeap.Trim();
                    Interlocked.Increment(ref _trims);
                }
            }
            catch (Exception e)
            {
                // Keeping memory low is a saving, never a reason to stop: the next request tries again.
                _log.Warn($"Heap keeping failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Counted done even when it fails, so the keeper goes on deciding.</summary>
    private void SettleNow(double seconds)
    {
        try
        {
            var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
            _log.Info($"Start-up memory settled at {seconds:0.0} s: managed heap committed {before / 1048576.0:0.0} -> {after / 1048576.0:0.0} MB");
        }
        finally { Interlocked.Increment(ref _settles); }
    }
}
