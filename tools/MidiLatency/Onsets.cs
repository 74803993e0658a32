using System.Diagnostics;

namespace Corvane.Tools.MidiLatency;

/// <summary>
/// Where a sound starts in the recording near a given moment, by two independent rules against 20 ms of the tail of
/// the last note, taken from before the search starts: the first sample well above its peak, and the first 1 ms
/// window well above its energy. The search starts a little before the moment, because a block's arrival time places
/// a sample only to within a block or two; a sound found before the moment shows as a negative figure, not hidden.
/// A sample's index turns into the time it reached the server.
/// </summary>
internal static class Onsets
{
    /// <summary>How far before the moment the search starts: 10 ms.</summary>
    private const int Lead = MonitorRecorder.Rate / 100;

    /// <summary>The arrival time, in Stopwatch ticks, of a sample index.</summary>
    public static long TicksOf(long index, (long End, long Ticks)[] arrivals)
    {
        foreach (var (end, ticks) in arrivals)
            if (end > index) return ticks - (long)((end - index) * (double)Stopwatch.Frequency / MonitorRecorder.Rate);
        return long.MaxValue;
    }

    /// <summary>The sample index that arrived at <paramref name="ticks"/>.</summary>
    public static long IndexAt(long ticks, (long End, long Ticks)[] arrivals)
    {
        foreach (var (end, at) in arrivals)
            if (at >= ticks) return Math.Max(0, end - (long)((at - ticks) * (double)MonitorRecorder.Rate / Stopwatch.Frequency));
        return arrivals.Length > 0 ? arrivals[^1].End : 0;
    }

    /// <summary>
    /// First sample from 10 ms before <paramref name="from"/> louder than 3 × the peak of the 20 ms before that (the
    /// tail of the last note) and than 0.01.
    /// </summary>
    public static long FirstLoudSample(float[] x, long from)
    {
        const int back = MonitorRecorder.Rate / 50;
        from -= Lead;
        if (from < back) return -1;
        float peak = 0;
        for (var k = from - back; k < from; k++) peak = Math.Max(peak, MathF.Abs(x[k]));
        var threshold = Math.Max(0.01f, 3 * peak);
        for (var i = from; i < x.Length; i++)
            if (MathF.Abs(x[i]) > threshold) return i;
        return -1;
    }

    /// <summary>
    /// Start of the first 1 ms window from 10 ms before <paramref name="from"/> with 8 × the mean energy of the 20 ms
    /// before that, and more than that of a 0.005 full-scale sine.
    /// </summary>
    public static long FirstRisingWindow(float[] x, long from)
    {
        const int w = MonitorRecorder.Rate / 1000;
        const int back = MonitorRecorder.Rate / 50;
        from -= Lead;
        if (from < back) return -1;
        double background = 0;
        for (var k = from - back; k < from; k++) background += x[k] * x[k];
        background /= back;
        var threshold = Math.Max(8 * background, 0.005 * 0.005 / 2);
        for (var s = from; s + w <= x.Length; s += w)
        {
            double e = 0;
            for (var i = s; i < s + w; i++) e += x[i] * x[i];
            if (e / w > threshold) return s;
        }
        return -1;
    }
}
