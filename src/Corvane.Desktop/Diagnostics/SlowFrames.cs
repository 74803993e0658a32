using System.Diagnostics;
using Corvane.Platform;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// The few frames that ranked highest by one measure (wall time, or the game thread's processor time), each kept stage
/// by stage: wall ms, the ms the thread ran, and bytes. Preallocated, so offering a frame does not allocate.
/// </summary>
internal sealed class SlowFrames
{
    private const int Kept = 12;
    private readonly int _stages;
    private readonly double[] _rank = new double[Kept];
    private readonly float[,] _ms;
    private readonly float[,] _cpuMs;
    private readonly long[,] _bytes;
    private readonly int[] _from = new int[Kept];
    private readonly int[] _to = new int[Kept];
    private readonly long[] _frame = new long[Kept];

    public SlowFrames(int stages)
    {
        _stages = stages;
        _ms = new float[Kept, stages];
        _cpuMs = new float[Kept, stages];
        _bytes = new long[Kept, stages];
        Array.Fill(_rank, -1);
    }

    /// <summary>Keeps the frame when it ranks above the lowest kept; stamps, processor times and byte counts are per stage boundary.</summary>
    public void Offer(double rank, long frame, int from, int to, long[] stamps, long[] cpuNs, long[] bytes, int drawStage, double presentSeconds)
    {
        var slot = 0;
        for (var k = 1; k < Kept; k++) if (_rank[k] < _rank[slot]) slot = k;
        if (rank <= _rank[slot]) return;
        _rank[slot] = rank;
        _from[slot] = from;
        _to[slot] = to;
        _frame[slot] = frame;
        for (var s = 0; s < _stages; s++)
        {
            var ms = Stopwatch.GetElapsedTime(stamps[s], stamps[s + 1]).TotalMilliseconds;
            if (s == drawStage) ms -= presentSeconds * 1000;
            _ms[slot, s] = (float)ms;
            _cpuMs[slot, s] = (cpuNs[s + 1] - cpuNs[s]) / 1e6f;
            _bytes[slot, s] = bytes[s + 1] - bytes[s];
        }
    }

    public void Report(TextWriter w, string title, Func<int, string> stageName, Func<int, string> phaseName)
    {
        w.WriteLine(title);
        foreach (var k in Enumerable.Range(0, Kept).Where(k => _rank[k] >= 0).OrderByDescending(k => _rank[k]))
        {
            float wall = 0, cpu = 0;
            for (var s = 0; s < _stages; s++)
            {
                wall += _ms[k, s];
                cpu += _cpuMs[k, s];
            }
            w.Write($"    #{_frame[k],-6} {wall,6:F2} ms, ran {cpu:F2} ms, {phaseName(_from[k])}->{phaseName(_to[k])}:");
            for (var s = 0; s < _stages; s++)
                if (_ms[k, s] >= 0.05f || _bytes[k, s] > 0) w.Write($" {stageName(s)} {_ms[k, s]:F2} ({_cpuMs[k, s]:F2})/{_bytes[k, s]}");
            w.WriteLine();
        }
    }
}
