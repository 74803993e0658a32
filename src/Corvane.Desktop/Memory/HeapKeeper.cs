using Corvane.Platform;

namespace Corvane.Desktop.Memory;

/// <summary>
/// Carries out <see cref="HeapKeeperPolicy"/> after each frame of the window (main thread). After the settling
/// collection and after each of its own collections it also hands the C heap's free pages back (on a pool thread,
/// not the frame's): the sound server's client, the GL driver and the database free memory the C allocator would
/// otherwise keep resident.
/// </summary>
internal sealed class HeapKeeper
{
    private readonly HeapKeeperPolicy _policy = new();
    private readonly DevLog _log;

    public HeapKeeper(DevLog log) => _log = log;

    public void AfterFrame(double seconds)
    {
        switch (_policy.After(seconds, GC.GetTotalAllocatedBytes(false), GC.CollectionCount(0), GC.CollectionCount(2)))
        {
            case HeapAction.Settle:
                var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
                _log.Info($"Start-up memory settled at {seconds:0.0} s: managed heap committed {before / 1048576.0:0.0} -> {after / 1048576.0:0.0} MB");
                TrimNativeHeap();
                break;
            case HeapAction.CollectYoung:
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
                if (_policy.Settled) TrimNativeHeap();
                break;
            case HeapAction.CollectOld:
                GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
                TrimNativeHeap();
                break;
        }
    }

    private static void TrimNativeHeap() => ThreadPool.UnsafeQueueUserWorkItem(static _ => NativeHeap.Trim(), null);
}
