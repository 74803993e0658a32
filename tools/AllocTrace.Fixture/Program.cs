using System.Runtime.CompilerServices;

namespace Corvane.Tools.AllocTrace.Fixture;

/// <summary>
/// Allocates known objects at known moments, for the allocation tracer's own test: on the main thread a burst of
/// <see cref="Counts.MainMarkers"/> markers (one type allocated fast, which a sampling meter folds), a few arrays and
/// one large array; on a second thread <see cref="Counts.WorkerMarkers"/> markers of another type; then a quiet
/// stretch of <see cref="Counts.QuietMs"/> ms in which the main thread allocates nothing, and one last object. It
/// prints <see cref="Counts.DoneLine"/> and waits, so the recording can be stopped while it still runs.
/// </summary>
public static class Program
{
    private static readonly object?[] Kept = new object?[Counts.MainMarkers + Counts.Arrays + 2];
    private static readonly object?[] KeptByWorker = new object?[Counts.WorkerMarkers];

    public static int Main()
    {
        var worker = new Thread(WorkerBurst) { IsBackground = false };
        Thread.Sleep(200);
        MainBurst();
        worker.Start();
        worker.Join();
        Thread.Sleep(Counts.QuietMs);
        Late();
        Console.Out.WriteLine(Counts.DoneLine);
        Console.Out.Flush();
        Thread.Sleep(3000);
        GC.KeepAlive(Kept);
        GC.KeepAlive(KeptByWorker);
        return 0;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void MainBurst()
    {
        for (var i = 0; i < Counts.MainMarkers; i++) Kept[i] = new MainMarker();
        for (var i = 0; i < Counts.Arrays; i++) Kept[Counts.MainMarkers + i] = new byte[Counts.ArrayLength];
        Kept[Counts.MainMarkers + Counts.Arrays] = new byte[Counts.LargeArrayLength];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WorkerBurst()
    {
        for (var i = 0; i < Counts.WorkerMarkers; i++) KeptByWorker[i] = new WorkerMarker();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Late() => Kept[^1] = new LateMarker();
}

/// <summary>Three longs: 40 bytes on a 64-bit runtime (object header and type pointer 16).</summary>
public sealed class MainMarker { public long A, B, C; }

/// <summary>One long: 24 bytes.</summary>
public sealed class WorkerMarker { public long A; }

/// <summary>The smallest object: 24 bytes.</summary>
public sealed class LateMarker { public int A; }
