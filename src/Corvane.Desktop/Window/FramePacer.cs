using System.Diagnostics;

namespace Corvane.Desktop.Window;

/// <summary>
/// Paces frames at the display's rate by the clock, and between draws reads input about every half millisecond,
/// so a key pressed between two frames sounds without waiting for the next one. Counts the reads for
/// <c>--stats</c>.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Time between two reads of input while waiting for the next frame.</summary>
    public const double ReadInterval = 0.0005;

    private readonly double _period;
    private long _nextFrame;
    private long _reads;
    private double _idleSeconds;
    private double _longestGap;

    public FramePacer(double framesPerSecond)
    {
        _period = 1.0 / Math.Clamp(framesPerSecond, 30, 480);
        _nextFrame = Stopwatch.GetTimestamp();
    }

    public double FramesPerSecond => 1.0 / _period;

    /// <summary>
    /// Calls <paramref name="readInput"/> until the next frame is due, with short sleeps between calls; at once when
    /// the frame is already late (no catching up: a late frame moves the schedule on).
    /// </summary>
    public void WaitForNextFrame(Action readInput)
    {
        var now = Stopwatch.GetTimestamp();
        _nextFrame += (long)(_period * Stopwatch.Frequency);
        if (_nextFrame <= now)
        {
            _nextFrame = now;
            return;
        }
        var idleStart = now;
        var last = now;
        while (true)
        {
            readInput();
            _reads++;
            now = Stopwatch.GetTimestamp();
            _longestGap = Math.Max(_longestGap, Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            var left = (_nextFrame - now) / (double)Stopwatch.Frequency;
            if (left <= 0) break;
            ShortSleep.For(Math.Min(ReadInterval, left));
        }
        _idleSeconds += Stopwatch.GetElapsedTime(idleStart, now).TotalSeconds;
    }

    /// <summary>How often input was read between draws.</summary>
    public string Report() =>
        $"  input between draws: {_reads} reads in {_idleSeconds:F2} s of waiting ({(_idleSeconds > 0 ? _reads / _idleSeconds / 1000 : 0):F2} kHz), " +
        $"longest gap {_longestGap * 1000:F2} ms; frames paced at {FramesPerSecond:F0} Hz";
}
