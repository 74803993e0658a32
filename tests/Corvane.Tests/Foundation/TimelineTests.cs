/*
 * Checks Timeline against a task with the same waits, and checks that a step still pending when
 * the timeline is stopped or restarted is never taken. A timeline calls its step function once at
 * the start and again when the wait requested by that step is over; a step that requests no wait
 * ends the run. One Timeline object can be started repeatedly, with Uses counting the starts. The
 * Recorder made by Fixture owns both the timelines and the task.
 */
using Corvane.Platform;

namespace Corvane.Tests.Foundation;

public sealed class TimelineTests
{
    /// <summary>Marks at each of <see cref="Times"/>, then once more on the frame after the last.</summary>
    private sealed class Steps
    {
        public double[] Times = [];
        public int Next;
        public readonly List<(string Who, long Frame)> Marks = new(64);

        /// <summary>
        /// The call made at the start finds Next at 0 and leaves no mark. With four times, calls 1
        /// to 4 wait for them, call 5 waits for one more frame and call 6 requests nothing, which
        /// ends the run with five marks.
        /// </summary>
        public void Step(Timeline t, GameHost host)
        {
            if (Next > 0) Marks.Add(("timeline", host.Time.FrameCount));
            if (Next < Times.Length) t.WaitUntil(Times[Next]);
            else if (Next == Times.Length) t.NextFrame();
            Next++;
        }
    }

    /// <summary>
    /// The recorder is made by the screen's build callback, so it exists only once the screen is
    /// loaded. The caller owns the host and has to dispose it.
    /// </summary>
    private static (GameHost Host, Recorder R) Fixture()
    {
        Recorder? r = null;
        var screen = new LambdaScreen("Fixture", s => r = s.Canvas.AddChild("R").AddComponent(new Recorder(new(), "r")));
        var host = TestHosts.Create(screens: new[] { screen }, captureAudio: false);
        host.LoadScreen("Fixture");
        return (host, r!);
    }

    [Fact]
    public void A_timeline_resumes_on_the_frames_and_in_the_order_a_task_with_the_same_waits_would_and_restarts_without_allocating()
    {
        var (host, r) = Fixture();
        using var _ = host;
        var steps = new Steps();
        var timeline = new Timeline(r, t => steps.Step(t, host));
        for (var use = 0; use < 3; use++)
        {
            var start = host.Time.Time;
            // The repeated time checks that a wait already over still resumes one frame later: at
            // 60 frames a second the four times fall on frames 30, 31, 60 and 135.
            var times = new[] { start + 0.5, start + 0.5, start + 1.0, start + 2.25 };
            steps.Marks.Clear();
            steps.Times = times;
            steps.Next = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            r.StartTimeline(timeline);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Started after the timeline, the task also comes second on each frame they share, as
            // the expected list requires.
            r.StartTask(r.MarkAt(times, () => steps.Marks.Add(("task", host.Time.FrameCount))));
            var startFrame = host.Time.FrameCount;
            host.Advance(3f);

            var expected = new List<(string, long)>();
            foreach (var frame in new long[] { 30, 31, 60, 135 })
            {
                expected.Add(("timeline", startFrame + frame));
                expected.Add(("task", startFrame + frame));
            }
            expected.Insert(expected.Count, ("timeline", startFrame + 136));
            Assert.Equal(expected, steps.Marks);
            Assert.False(timeline.IsRunning);
            // The first start may allocate; the later ones have to reuse what it set up.
            if (use > 0) Assert.Equal(0, allocated);
        }
        Assert.Equal(3, timeline.Uses);
    }

    [Theory]
    [InlineData("stop all tasks")]
    [InlineData("stop the timeline")]
    [InlineData("destroy the owner")]
    [InlineData("start it again")]
    public void A_timeline_stopped_or_started_again_never_takes_its_pending_step(string how)
    {
        var (host, r) = Fixture();
        using var _ = host;
        var taken = new List<int>();
        // The first step of a use requests a wait, 1 second in use 1 and 2 seconds after a
        // restart; the second step requests none and so ends that use.
        var timeline = new Timeline(r, t =>
        {
            taken.Add(t.Uses);
            if (taken.Count(u => u == t.Uses) == 1) t.WaitUntil(host.Time.Time + (t.Uses == 1 ? 1.0 : 2.0));
        });
        r.StartTimeline(timeline);
        // Half a second falls inside the first wait, so a step is pending when the timeline is
        // interrupted. After a restart the old wait would end at 1.0 second and the new one at
        // 2.5, both within the 3.5 seconds run in total.
        host.Advance(0.5f);
        switch (how)
        {
            case "stop all tasks": r.StopAllTasks(); break;
            case "stop the timeline": r.StopTimeline(timeline); break;
            case "destroy the owner": r.Widget.Destroy(); break;
            case "start it again": r.StartTimeline(timeline); break;
        }
        host.Advance(3f);
        // The first use stepped only at its start; a second use, when there is one, starts and ends on its own.
        Assert.Equal(how == "start it again" ? new[] { 1, 2, 2 } : new[] { 1 }, taken);
        Assert.Equal(0, host.Tasks.Count);
    }
}
