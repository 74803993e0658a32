using Corvane.Platform;

namespace Corvane.Desktop.Memory;

/// <summary>
/// Carries out <see cref="HeapKeeperPolicy"/> after each frame of the window (main thread). The settling collection
/// runs on the keeper's own thread (<see cref="HeapWorker"/>), which also hands the C heap's free pages back after it
/// and after each of the keeper's collections: the sound server's client, the GL driver and the database free memory
/// the C allocator would otherwise keep resident. A frame that asks for either allocates nothing.
/// </summary>
internal sealed class HeapKeeper
{
    private readonly HeapKeeperPolicy _policy = new();
    private readonly HeapWorker _worker;
    private int _settlesAsked;

    public HeapKeeper(DevLog log) => _worker = new HeapWorker(log);

    /// <summary>The thread that settles and trims (tests).</summary>
    internal HeapWorker Worker => _worker;

    /// <summary>True once start-up has been settled.</summary>
    internal bool Settled => _policy.Settled;

    public void AfterFrame(double seconds)
    {
        // Until the settle asked for is done, the counts it will change are not yet worth deciding on.
        if (_settlesAsked != _worker.Settles) return;
        switch (_policy.After(seconds, GC.GetTotalAllocatedBytes(false), GC.CollectionCount(0), GC.CollectionCount(2)))
        {
            case HeapAction.Settle:
                _settlesAsked++;
                _worker.Settle(seconds);
                break;
            case HeapAction.CollectYoung:
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
                if (_policy.Settled) _worker.Trim();
                break;
            case HeapAction.CollectOld:
                GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
                _worker.Trim();
                break;
        }
    }
}
