using System.Diagnostics;
using Corvane.Platform;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// The stages of the frame being measured, each timed and weighed as it ends, and kept for the slowest frames and as
/// totals per stage and per game phase. Everything is allocated up front, so measuring does not allocate.
/// </summary>
internal sealed class StageSamples : IFrameStageMeter
{
    /// <summary>The host's stages and, after them, the input read once the picture is handed over.</summary>
    public const int StageCount = (int)FrameStage.Finish + 2;
    private const int Kept = 12;
    private const int Phases = 32;

    private readonly long[] _stamp = new long[StageCount + 1];
    private readonly long[] _bytes = new long[StageCount + 1];
    private readonly long[] _cpu = new long[StageCount + 1];
    private readonly float[,] _keptCpuMs = new float[Kept, StageCount];
    private readonly double[] _keptWork = new double[Kept];
    private readonly float[,] _keptMs = new float[Kept, StageCount];
    private readonly long[,] _keptBytes = new long[Kept, StageCount];
    private readonly int[] _keptFrom = new int[Kept];
    private readonly int[] _keptTo = new int[Kept];
    private readonly long[] _keptFrame = new long[Kept];
    private readonly long[] _stageTotal = new long[StageCount];
    private readonly int[] _stageFrames = new int[StageCount];
    private readonly long[] _stageMax = new long[StageCount];
    private readonly int[,] _phaseFrames = new int[Phases, StageCount];
    private readonly long[,] _phaseBytes = new long[Phases, StageCount];
    private int _next;
    private int _from;
    private readonly Func<int> _phase;
    private readonly Func<int, string> _phaseName;

    /// <param name="phase">The game's phase now (0 to 31, or negative for none), asked at each frame's start and end.</param>
    public StageSamples(Func<int> phase, Func<int, string> phaseName)
    {
        _phase = phase;
        _phaseName = phaseName;
        Array.Fill(_keptWork, -1);
    }

    public void BeginFrame()
    {
        _next = 0;
        _from = _phase();
        Stamp();
    }

    public void StageEnded(FrameStage stage) => Stamp();

    /// <summary>The input read after the picture: the frame's last stage.</summary>
    public void InputAfterDrawEnded() => Stamp();

    private void Stamp()
    {
        if (_next > StageCount) return;
        _bytes[_next] = GC.GetAllocatedBytesForCurrentThread();
        _stamp[_next] = Stopwatch.GetTimestamp();
        _cpu[_next] = ThreadCpuClock.Nanoseconds();
        _next++;
    }

    /// <summary>Ends the frame: its stages go into the totals, and among the slowest when its work is.</summary>
    public void EndFrame(long frame, double workSeconds, double presentSeconds)
    {
        if (_next != StageCount + 1) return;
        var to = _phase();
        var phase = (uint)to < Phases ? to : Phases - 1;
        for (var s = 0; s < StageCount; s++)
        {
            var b = _bytes[s + 1] - _bytes[s];
            if (b <= 0) continue;
            _stageTotal[s] += b;
            _stageFrames[s]++;
            _stageMax[s] = Math.Max(_stageMax[s], b);
            _phaseFrames[phase, s]++;
            _phaseBytes[phase, s] += b;
        }
        var slot = 0;
        for (var k = 1; k < Kept; k++) if (_keptWork[k] < _keptWork[slot]) slot = k;
        if (workSeconds <= _keptWork[slot]) return;
        _keptWork[slot] = workSeconds;
        _keptFrom[slot] = _from;
        _keptTo[slot] = to;
        _keptFrame[slot] = frame;
        for (var s = 0; s < StageCount; s++)
        {
            var ms = Stopwatch.GetElapsedTime(_stamp[s], _stamp[s + 1]).TotalMilliseconds;
            if (s == (int)FrameStage.Draw) ms -= presentSeconds * 1000;
            _keptMs[slot, s] = (float)ms;
            _keptCpuMs[slot, s] = (_cpu[s + 1] - _cpu[s]) / 1e6f;
            _keptBytes[slot, s] = _bytes[s + 1] - _bytes[s];
        }
    }

    private static string StageName(int s) => s <= (int)FrameStage.Finish ? ((FrameStage)s).ToString() : "InputAfterDraw";

    private string PhaseName(int p) => p < 0 ? "none" : _phaseName(p);

    public void Report(TextWriter w)
    {
        w.WriteLine("  allocation by stage (frames allocating, total bytes, max in one frame):");
        for (var s = 0; s < StageCount; s++)
        {
            if (_stageFrames[s] == 0) continue;
            w.Write($"    {StageName(s),-15} {_stageFrames[s],6} frames {_stageTotal[s],10} B max {_stageMax[s],8} B;");
            for (var p = 0; p < Phases; p++)
                if (_phaseFrames[p, s] > 0) w.Write($" {PhaseName(p == Phases - 1 ? -1 : p)} {_phaseFrames[p, s]}x/{_phaseBytes[p, s]} B");
            w.WriteLine();
        }
        w.WriteLine("  slowest frames, main-thread work by stage (wall ms, of which the thread ran ms / bytes; the draw without the present):");
        var order = Enumerable.Range(0, Kept).Where(k => _keptWork[k] >= 0).OrderByDescending(k => _keptWork[k]);
        foreach (var k in order)
        {
            var cpu = 0f;
            for (var s = 0; s < StageCount; s++) cpu += _keptCpuMs[k, s];
            w.Write($"    #{_keptFrame[k],-6} {_keptWork[k] * 1000,6:F2} ms (whole frame ran {cpu:F2}) {PhaseName(_keptFrom[k])}->{PhaseName(_keptTo[k])}:");
            for (var s = 0; s < StageCount; s++)
                if (_keptMs[k, s] >= 0.05f || _keptBytes[k, s] > 0) w.Write($" {StageName(s)} {_keptMs[k, s]:F2} ({_keptCpuMs[k, s]:F2})/{_keptBytes[k, s]}");
            w.WriteLine();
        }
    }
}
