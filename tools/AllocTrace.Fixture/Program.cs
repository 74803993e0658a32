using System.Runtime.CompilerServices;

namespace Corvane.Tools.AllocTrace.Fixture;

/// <summary>
/// Allocates known objects at known moments, for the allocation tracer's own test. On the main thread, in
/// <see cref="MainBurst"/>: <see cref="Counts.MainMarkers"/> markers (one type allocated fast, which a sampling meter
/// folds into a few events), a few arrays, one large array, a generic list, an array whose size is no whole number of pointer steps and a type's first type object (on the
/// frozen heap); on a second thread
/// <see cref="Counts.WorkerMarkers"/> markers of another type; then a quiet stretch of <see cref="Counts.QuietMs"/> ms
/// in which the main thread allocates nothing, and one last object. It prints what the runtime's own counter saw the
/// burst allocate, then <see cref="Counts.DoneLine"/>, and waits for the end of its input, so that the recording can be stopped while it runs.
/// </summary>
public static class Program
{
    private static readonly object?[] Kept = new object?[Counts.MainMarkers + Counts.Arrays + 5];
    private static readonly object?[] KeptByWorker = new object?[Counts.WorkerMarkers];

    public static int Main()
    {
        // The console and the statics are made before anything is measured.
        Console.Out.WriteLine("fixture: start");
        Console.Out.Flush();
        Kept[0] = KeptByWorker[0] = null;
        var worker = new Thread(WorkerBurst);
        Thread.Sleep(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        MainBurst();
        var burstBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        worker.Start();
        worker.Join();
        Thread.Sleep(Counts.QuietMs);
        Late();
        Console.Out.WriteLine(Counts.BurstLine + burstBytes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Console.Out.WriteLine(Counts.DoneLine);
        Console.Out.Flush();
        // Until the recorder has stopped its session and closed this program's input.
        Console.In.ReadToEnd();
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
        Kept[Counts.MainMarkers + Counts.Arrays + 1] = new List<string>();
        Kept[Counts.MainMarkers + Counts.Arrays + 2] = new byte[Counts.OddArrayLength];
        // The type object of a type first asked for its type: made on the frozen heap.
        Kept[Counts.MainMarkers + Counts.Arrays + 3] = new FrozenProbe().GetType();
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

/// <summary>Asked for its type once, in the burst.</summary>
public sealed class FrozenProbe { public int A; }
