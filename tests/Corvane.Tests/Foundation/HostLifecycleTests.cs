/*
 * Checks the order in which the host runs component lifecycles, tasks and screen loads. The tests
 * build small screens in code, mostly holding Recorder components that write their calls to a
 * journal, and step the host frame by frame. Results are compared with the journal, with frame
 * numbers or with the singleton's current instance. The timing figures rest on a fixed step of 60
 * frames a second.
 */
using System.Collections;
using Corvane.Platform;

namespace Corvane.Tests.Foundation;

public sealed class HostLifecycleTests
{
    [Fact]
    public void Components_go_through_created_enabled_started_running_disabled_destroyed_in_order()
    {
        var journal = new List<string>();
        Recorder? a = null, b = null;
        var screen = new LambdaScreen("Fixture", s =>
        {
            a = s.Canvas.AddChild("A").AddComponent(new Recorder(journal, "a"));
            b = s.Canvas.AddChild("B").AddComponent(new Recorder(journal, "b"));
        });
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("Fixture");
        // Awake and OnEnable run during the load, one component after the other, while Start and
        // Update wait for the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        Assert.Equal(LifecycleStage.Enabled, a!.Stage);

        host.Frame();
        // Both Starts come before either Update, so a component can rely on its neighbours having
        // started when it first updates.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, journal.Skip(4));
        Assert.Equal(LifecycleStage.Running, a.Stage);

        a.Widget.SetActive(false);
        Assert.Equal(LifecycleStage.Disabled, a.Stage);
        host.Frame();
        // The journal notes just the first Update, so the counter is what shows that the disabled
        // component was left out of the second frame.
        Assert.Equal(1, a.Updates);

        b!.Widget.Destroy();
        // Destroy takes effect during the next frame; until then the component has not reached the
        // Destroyed stage.
        Assert.NotEqual(LifecycleStage.Destroyed, b.Stage);
        host.Frame();
        Assert.Equal(LifecycleStage.Destroyed, b.Stage);
        Assert.Equal(new[] { "a.OnDisable", "b.OnDisable", "b.OnDestroy" }, journal.Skip(8));
        Assert.Null(host.Widget("B"));
    }

    [Fact]
    public void A_three_second_wait_ends_on_the_frame_that_reaches_three_seconds()
    {
        Recorder? r = null;
        var screen = new LambdaScreen("Fixture", s => r = s.Canvas.AddChild("R").AddComponent(new Recorder(new(), "r")));
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("Fixture");
        long doneOn = -1;
        var startFrame = host.Time.FrameCount;
        r!.StartTask(r.WaitThenMark(3f, () => doneOn = host.Time.FrameCount));
        // Three seconds are 180 frames, and 2.99 s stops short of the last one. The wait must end
        // on frame 180 exactly, neither a frame early nor late.
        host.Advance(2.99f);
        Assert.Equal(-1, doneOn);
        host.AdvanceUntil(() => doneOn >= 0, 10);
        Assert.Equal(startFrame + 180, doneOn);
    }

    [Fact]
    public void A_reused_deadline_resumes_at_each_time_it_is_set_to_and_steps_without_allocating()
    {
        Recorder? r = null;
        var screen = new LambdaScreen("Fixture", s => r = s.Canvas.AddChild("R").AddComponent(new Recorder(new(), "r")));
        using var host = TestHosts.Create(screens: new[] { screen }, captureAudio: false);
        host.LoadScreen("Fixture");
        var start = host.Time.Time;
        var marks = new List<long>(8);
        var startFrame = host.Time.FrameCount;
        // At 60 frames a second the times fall on frames 30, 30, 60 and 135. The repeated 0.5 has
        // already passed when it is yielded, so it resumes one frame later, on 31.
        r!.StartTask(r.MarkAt(new[] { start + 0.5, start + 0.5, start + 1.0, start + 2.25 }, () => marks.Add(host.Time.FrameCount - startFrame)));
        // These 24 frames pass before the first mark, so the allocation of the deadline and the
        // task's start stay out of the measurement. The list has room for eight marks and does not
        // grow inside it either.
        host.Advance(0.4f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(3f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A time already reached when it is yielded resumes on the next frame, as with Wait.Until.
        Assert.Equal(new long[] { 30, 31, 60, 135 }, marks);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Stopping_tasks_cancels_pending_waits_and_destroying_the_owner_stops_them_too()
    {
        Recorder? r = null;
        var screen = new LambdaScreen("Fixture", s => r = s.Canvas.AddChild("R").AddComponent(new Recorder(new(), "r")));
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("Fixture");
        var marks = 0;
        r!.StartTask(r.WaitThenMark(1f, () => marks++));
        // The first task is cancelled by StopAllTasks and the second by destroying its owner. Two
        // seconds then pass, twice the wait, so a task that survived would have raised the count.
        r.StopAllTasks();
        r.StartTask(r.WaitThenMark(1f, () => marks++));
        r.Widget.Destroy();
        host.Advance(2f);
        Assert.Equal(0, marks);
        Assert.Equal(0, host.Tasks.Count);
    }

    [Fact]
    public void Frame_waits_resume_on_the_next_frame_and_end_of_frame_waits_in_the_same_frame()
    {
        Recorder? r = null;
        var screen = new LambdaScreen("Fixture", s => r = s.Canvas.AddChild("R").AddComponent(new Recorder(new(), "r")));
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("Fixture");
        var log = new List<(string, long)>();
        IEnumerator Routine()
        {
            log.Add(("start", host.Time.FrameCount));
            yield return null;
            log.Add(("frame", host.Time.FrameCount));
            yield return Wait.EndOfFrame;
            log.Add(("end", host.Time.FrameCount));
        }
        // StartTask runs the routine up to its first yield at once, hence "start" on frame 0. The
        // null wait resumes in frame 1, and the end-of-frame wait finishes within that same frame.
        r!.StartTask(Routine());
        host.Frame();
        host.Frame();
        Assert.Equal(new[] { ("start", 0L), ("frame", 1L), ("end", 1L) }, log);
    }

    [Fact]
    public void A_held_load_is_ready_at_0_9_and_switches_only_once_activation_is_allowed()
    {
        var journal = new List<string>();
        var first = new LambdaScreen("First", s => s.Canvas.AddChild("X").AddComponent(new Recorder(journal, "first")), 0);
        var second = new LambdaScreen("Second", s => s.Canvas.AddChild("Y").AddComponent(new Recorder(journal, "second")), 1);
        using var host = TestHosts.Create(screens: new[] { first, second });
        host.LoadScreen("First");
        // Loads by the index given to LambdaScreen, where 1 is "Second". Progress stops at 0.9
        // while activation is held, and a further second of frames must not switch the screen.
        var load = host.Screens.LoadAsync(1)!;
        Assert.True(load.Progress < 0.9f);
        host.Frame();
        Assert.Equal(0.9f, load.Progress);
        host.Advance(1f);
        Assert.Equal("First", host.Screens.ActiveName);
        load.AllowActivation = true;
        host.Frame();
        Assert.Equal("Second", host.Screens.ActiveName);
        Assert.True(load.IsDone);
        Assert.Contains("first.OnDestroy", journal);
        // The last two entries belong to the second screen, Awake then OnEnable, so the first
        // screen was destroyed before the second was built and the new component has not started
        // yet.
        Assert.Equal("second.Awake", journal[^2]);
    }

    [Fact]
    public void An_immediate_load_switches_at_the_end_of_the_frame_and_singletons_follow_the_new_screen()
    {
        var a = new LambdaScreen("A", s => s.Canvas.AddChild("M").AddComponent<ProbeManager>());
        var b = new LambdaScreen("B", s => s.Canvas.AddChild("M").AddComponent<ProbeManager>());
        using var host = TestHosts.Create(screens: new[] { a, b });
        host.LoadScreen("A");
        var onA = ProbeManager.Instance;
        Assert.NotNull(onA);
        host.Screens.Load("B");
        // Load only requests the switch; code that runs later in the same frame still sees the old
        // screen's singleton.
        Assert.Same(onA, ProbeManager.Instance);
        host.Frame();
        Assert.NotSame(onA, ProbeManager.Instance);
        Assert.True(onA!.IsDestroyed);
    }

    [Fact]
    public void Singleton_finds_only_an_active_component()
    {
        var screen = new LambdaScreen("S", s =>
        {
            var hidden = s.Canvas.AddChild("Hidden");
            hidden.AddComponent<ProbeManager>();
            hidden.SetActive(false);
        });
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("S");
        Assert.Null(ProbeManager.Instance);
        // Activating the widget is enough for the singleton to be found, with no reload of the
        // screen.
        host.Widget("Hidden")!.SetActive(true);
        Assert.NotNull(ProbeManager.Instance);
    }

    private sealed class ProbeManager : Singleton<ProbeManager>;
}
