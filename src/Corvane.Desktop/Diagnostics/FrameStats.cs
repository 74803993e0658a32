using System.Diagnostics;
using Corvane.Platform;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// Frame statistics for <c>--stats</c>: frame times, main-thread work per frame (without the wait for vertical sync),
/// process CPU time, managed allocations per frame, collections per generation and peak memory. Samples go into
/// preallocated arrays, so measuring does not allocate.
/// A frame is measured from its start to the next frame's start: what the main thread does after the picture (input
/// handled between draws, the heap keeper, the autoplayer's presses) belongs to the frame it follows. Its bytes all
/// count; of its time, only the work that handled something (<see cref="Measure"/>), not the waiting.
/// </summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 30;
    private readonly float[] _frameMs;
    private readonly float[] _workMs;
    private readonly long[] _allocated;
    private readonly float[] _workCpuMs;
    private long _cpuBefore;
    private readonly Stopwatch _watch = new();
    private readonly int[] _gcStart = new int[3];
    private int _count;
    private long _frames;
    private long _allocBefore;
    private TimeSpan _cpuStart;
    private double _wallStart;
    private bool _pending;
    private double _pendingWork;
    private long _pendingCpuNs;
    private long _afterWorkTicks;
    private long _afterCpuNs;

    private readonly StageSamples? _stages;

    /// <param name="phase">With <paramref name="phaseName"/>: the game's phase, so the stages of each frame are measured
    /// and the slowest frames reported stage by stage.</param>
    public FrameStats(int capacity = 1 << 16, Func<int>? phase = null, Func<int, string>? phaseName = null)
    {
        if (phase != null && phaseName != null) _stages = new StageSamples(phase, phaseName);
        _frameMs = new float[capacity];
        _workMs = new float[capacity];
        _allocated = new long[capacity];
        _workCpuMs = new float[capacity];
    }

    private double Now => _watch.Elapsed.TotalSeconds;

    public void Start() => _watch.Start();

    /// <summary>Told as each stage of a frame ends; null without a phase to label frames with.</summary>
    public IFrameStageMeter? StageMeter => _stages;

    /// <summary>The input read after the picture was handed over has ended.</summary>
    public void InputAfterDrawEnded() => _stages?.InputAfterDrawEnded();

    public void BeginFrame()
    {
        CloseFrame();
        if (_frames == WarmUpFrames) Baseline();
        _allocBefore = GC.GetAllocatedBytesForCurrentThread();
        _cpuBefore = ThreadCpuClock.Nanoseconds();
        _afterWorkTicks = 0;
        _afterCpuNs = 0;
        _stages?.BeginFrame();
    }

    /// <summary>
    /// Runs main-thread work between the picture and the next frame (an input read, the heap keeper); its time and
    /// processor time count in the frame's work when it returns true (it did something), its bytes always.
    /// </summary>
    public bool Measure(Func<bool> work)
    {
        var start = Stopwatch.GetTimestamp();
        var cpu = ThreadCpuClock.Nanoseconds();
        if (!work()) return false;
        _afterCpuNs += ThreadCpuClock.Nanoseconds() - cpu;
        _afterWorkTicks += Stopwatch.GetTimestamp() - start;
        return true;
    }

    private void Baseline()
    {
        for (var g = 0; g < 3; g++) _gcStart[g] = GC.CollectionCount(g);
        _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        _wallStart = Now;
    }

    /// <summary>Records one frame: its length (between frame ends) and the seconds of it spent presenting.</summary>
    /// <param name="presentCpuSeconds">Of the present, the processor time the game thread spent in it.</param>
    /// <remarks>The frame is recorded when the next one begins, once what follows the picture is in; the last frame,
    /// which ends in the quit, is not.</remarks>
    public void EndFrame(double frameSeconds, double workSeconds, double presentSeconds = 0, double presentCpuSeconds = 0)
    {
        _frames++;
        if (_frames <= WarmUpFrames || _count >= _frameMs.Length) return;
        _pending = true;
        _frameMs[_count] = (float)(frameSeconds * 1000);
        _pendingWork = workSeconds;
        _pendingCpuNs = ThreadCpuClock.Nanoseconds() - _cpuBefore - (long)(presentCpuSeconds * 1e9);
        _stages?.EndFrame(presentSeconds, presentCpuSeconds);
    }

    private void CloseFrame()
    {
        if (!_pending) return;
        _pending = false;
        var afterSeconds = (double)_afterWorkTicks / Stopwatch.Frequency;
        _stages?.CloseFrame(_frames, _pendingWork + afterSeconds, _afterWorkTicks, _afterCpuNs);
        _workMs[_count] = (float)((_pendingWork + afterSeconds) * 1000);
        _allocated[_count] = GC.GetAllocatedBytesForCurrentThread() - _allocBefore;
        _workCpuMs[_count] = (float)((_pendingCpuNs + _afterCpuNs) / 1e6);
        _count++;
    }

    public string Report(string label)
    {
        // The last frame is still open: what followed its picture is the quit (the window closing, --exit-after),
        // not play, so it is left out.
        _pending = false;
        using var process = Process.GetCurrentProcess();
        var w = new StringWriter();
        w.WriteLine($"frame statistics ({label}): {_count} frames measured after {WarmUpFrames} warm-up frames");
        if (_count == 0) return w.ToString();
        var frames = _frameMs.AsSpan(0, _count).ToArray();
        var work = _workMs.AsSpan(0, _count).ToArray();
        var workCpu = _workCpuMs.AsSpan(0, _count).ToArray();
        Array.Sort(frames);
        Array.Sort(work);
        Array.Sort(workCpu);
        var wall = Now - _wallStart;
        var cpu = (process.TotalProcessorTime - _cpuStart).TotalMilliseconds;
        long total = 0, max = 0, framesWithAlloc = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _allocated[i];
            max = Math.Max(max, _allocated[i]);
            if (_allocated[i] > 0) framesWithAlloc++;
        }
        w.WriteLine($"  frame time ms: p50 {P(frames, 50):F2}  p95 {P(frames, 95):F2}  p99 {P(frames, 99):F2}  max {frames[^1]:F2}  ({_count / wall:F1} fps)");
        w.WriteLine($"  main-thread game+renderer ms/frame (excl. GL flush/present): p50 {P(work, 50):F2}  p95 {P(work, 95):F2}  p99 {P(work, 99):F2}  max {work[^1]:F2}");
        w.WriteLine($"  of it, the game thread running (its processor time, excl. the present's) ms/frame: p50 {P(workCpu, 50):F2}  p95 {P(workCpu, 95):F2}  p99 {P(workCpu, 99):F2}  max {workCpu[^1]:F2}");
        w.WriteLine($"  process CPU ms/frame (all threads, incl. software GL): {cpu / _count:F2}");
        w.WriteLine($"  allocated bytes/frame: mean {(double)total / _count:F1}  max {max}  frames allocating {framesWithAlloc}/{_count}");
        w.WriteLine($"  GC collections: gen0 {GC.CollectionCount(0) - _gcStart[0]}  gen1 {GC.CollectionCount(1) - _gcStart[1]}  gen2 {GC.CollectionCount(2) - _gcStart[2]}");
        _stages?.Report(w);
        w.WriteLine($"  peak working set: {process.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB (managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1} MB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):F1} MB, {process.Threads.Count} threads)");
        return w.ToString();
    }

    private static float P(float[] sorted, int percentile) =>
        sorted[Math.Clamp((int)Math.Ceiling(percentile / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
