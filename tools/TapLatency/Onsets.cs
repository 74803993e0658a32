using System.Diagnostics;

namespace Corvane.Tools.TapLatency;

/// <summary>
/// Finds the first sample of the sound a press caused and turns it into a delay after the press, by two independent
/// clocks: the time the block holding it was read (arrival: when the server delivered it, the figure that counts),
/// and the stream's own sample clock anchored where the reads ran earliest (sample clock). The server renders a
/// sink ahead in blocks as long as the latency its clients ask for, so the sample clock can put a sample earlier
/// than it was delivered; the two agree within that block length, and a larger gap puts the meter in doubt.
/// </summary>
internal static class Onsets
{
    /// <summary>Quietest level a sound must rise above to count.</summary>
    public const float MinThreshold = 0.02f;

    private const int EarlyMs = 60;

    public static (double? Arrival, double? SampleClock) Delay(float[] samples, (long Frames, long Ticks)[] blocks, long pressTicks, double window = 1.0)
    {
        var rate = PulseRecorder.Rate;
        // Anchor: recorded frame f was captured no later than ticks - (Frames - f) / rate for every block; the
        // earliest such bound over the blocks near the press is the stream's clock.
        var anchor = double.MaxValue;
        foreach (var (frames, ticks) in blocks)
        {
            var dt = Stopwatch.GetElapsedTime(pressTicks, ticks).TotalSeconds;
            if (Math.Abs(dt) > 3) continue;
            anchor = Math.Min(anchor, dt - frames / (double)rate);
        }
        if (anchor == double.MaxValue) return (null, null);
        // The server renders a sink's audio ahead in blocks, so a sample can reach the monitor before its place on
        // the sample clock: search from a little before the press.
        var pressFrame = Math.Max(0, (long)Math.Ceiling(-anchor * rate) - rate * EarlyMs / 1000);
        if (pressFrame >= samples.Length) return (null, null);
        var before = Math.Max(0, pressFrame - rate * 30 / 1000);
        var level = 0f;
        for (var i = before; i < pressFrame; i++) level = Math.Max(level, Math.Abs(samples[i]));
        var threshold = Math.Max(MinThreshold, 2 * level + 0.01f);
        var end = Math.Min(samples.Length, pressFrame + (long)(window * rate));
        for (var f = pressFrame; f < end; f++)
        {
            if (Math.Abs(samples[f]) <= threshold) continue;
            var clock = anchor + f / (double)rate;
            double? arrival = null;
            foreach (var (frames, ticks) in blocks)
            {
                if (frames <= f) continue;
                arrival = Stopwatch.GetElapsedTime(pressTicks, ticks).TotalSeconds - (frames - f) / (double)rate;
                break;
            }
            return (arrival, clock);
        }
        return (null, null);
    }
}
