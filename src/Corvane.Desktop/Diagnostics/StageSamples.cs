using System.Diagnostics;
using Corvane.Platform;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// The stages of the frame being measured, each timed and weighed as it ends, and kept for the slowest frames and as
/// totals per stage and per game phase. Everything is allocated up front, so measuring does not allocate.
/// </summary>
internal sealed class StageSamples : IFrameStageMeter
{
    /// <summary>The host's stages and, after them, the input read once the picture is handed over, and what the main
    /// thread does until the next frame (input handled between draws, the heap keeper, the autoplayer).</summary>
    public const int StageCount = (int)FrameStage.Finish + 3;
    private const int AfterFrame = StageCount - 1;
    private const int Phases = 32;

    private readonly long[] _stamp = new long[StageCount + 1];
    private readonly long[] _bytes = new long[StageCount + 1];
    private readonly long[] _cpu = new long[StageCount + 1];
    private readonly SlowFrames _byWall = new(StageCount);
    private readonly SlowFrames _byCpu = new(StageCount);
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

    private double _presentSeconds;
    private double _presentCpuSeconds;
    private int _to;

    /// <summary>The frame's last host stage has ended; what follows the picture is measured until <see cref="CloseFrame"/>.</summary>
    public void EndFrame(double presentSeconds, double presentCpuSeconds)
    {
        _presentSeconds = presentSeconds;
        _presentCpuSeconds = presentCpuSeconds;
        _to = _phase();
    }

    /// <summary>
    /// Ends the frame as the next begins: the stage after the picture takes all bytes allocated since, but as time only
    /// the work that handled something; the stages go into the totals, and among the slowest when the work is.
    /// </summary>
    public void CloseFrame(long frame, double workSeconds, long afterWorkTicks, long afterCpuNs)
    {
        if (_next != AfterFrame + 1) return;
        _bytes[_next] = GC.GetAllocatedBytesForCurrentThread();
        _stamp[_next] = _stamp[_next - 1] + afterWorkTicks;
        _cpu[_next] = _cpu[_next - 1] + afterCpuNs;
        _next++;
        var presentSeconds = _presentSeconds;
        var presentCpuSeconds = _presentCpuSeconds;
        var to = _to;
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
        _byWall.Offer(workSeconds, frame, _from, to, _stamp, _cpu, _bytes, (int)FrameStage.Draw, presentSeconds);
        _byCpu.Offer(_cpu[StageCount] - _cpu[0] - presentCpuSeconds * 1e9, frame, _from, to, _stamp, _cpu, _bytes, (int)FrameStage.Draw, presentSeconds);
    }

    private static string StageName(int s) =>
        s <= (int)FrameStage.Finish ? ((FrameStage)s).ToString() : s == AfterFrame ? "AfterFrame" : "InputAfterDraw";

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
        const string stages = "by stage: wall ms (ms the game thread ran) / bytes; the draw without the present";
        _byWall.Report(w, "  slowest frames by main-thread work, " + stages + ":", StageName, PhaseName);
        _byCpu.Report(w, "  frames in which the game thread ran longest, " + stages + ":", StageName, PhaseName);
    }
}
