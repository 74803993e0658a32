using System.Text.RegularExpressions;
using Corvane.Desktop.Diagnostics;
using Corvane.Platform;
using Xunit;

namespace Corvane.Tests.Desktop;

/// <summary>
/// The frame meter behind <c>--stats</c> and the baseline comparison: a frame runs from its start to the next frame's
/// start, so what the main thread does after the picture (a key press handled between draws, the heap keeper, the
/// autoplayer's presses) is weighed in the frame it follows.
/// </summary>
public class FrameStatsTests
{
    private const int WarmUp = 30;
    private static object? _kept;
    private static readonly FrameStage[] Stages = Enum.GetValues<FrameStage>();

    private static string Run(int frames, Action<FrameStats, int> afterPicture)
    {
        var stats = new FrameStats(capacity: 256, phase: () => 3, phaseName: p => "Play" + p);
        stats.Start();
        for (var i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            foreach (var stage in Stages) stats.StageMeter!.StageEnded(stage);
            stats.InputAfterDrawEnded();
            stats.EndFrame(0.016, 0.001);
            afterPicture(stats, i);
        }
        return stats.Report("test");
    }

    private static (int Allocating, int Measured) AllocatingFrames(string report)
    {
        var m = Regex.Match(report, @"frames allocating (\d+)/(\d+)");
        Assert.True(m.Success, report);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    private static double MaxWorkMs(string report) =>
        double.Parse(Regex.Match(report, @"excl\. GL flush/present\): .* max ([\d.]+)").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Bytes_allocated_after_the_picture_count_in_the_frame_they_follow()
    {
        var report = Run(WarmUp + 10, (stats, i) =>
        {
            // A key press handled between draws, and a tool's press outside any measured work.
            if (i == WarmUp + 2) stats.Measure(() => { _kept = new byte[100]; return true; });
            if (i == WarmUp + 5) _kept = new byte[200];
            // Unanswered reads weigh too.
            if (i == WarmUp + 7) stats.Measure(() => { _kept = new byte[300]; return false; });
            // The last frame ends in the quit (the window closing): left out, whatever it allocates.
            if (i == WarmUp + 9) _kept = new byte[400];
        });
        Assert.Equal((3, 9), AllocatingFrames(report));
        Assert.Matches(@"AfterFrame\s+3 frames", report);
    }

    [Fact]
    public void Work_after_the_picture_counts_as_the_frames_work_only_when_it_handled_something()
    {
        var idle = Run(WarmUp + 3, (stats, i) => stats.Measure(() => { Thread.Sleep(25); return false; }));
        var handled = Run(WarmUp + 3, (stats, i) => stats.Measure(() => { Thread.Sleep(25); return i == WarmUp + 1; }));
        Assert.True(MaxWorkMs(idle) < 20, idle);
        Assert.True(MaxWorkMs(handled) >= 24, handled);
    }
}
