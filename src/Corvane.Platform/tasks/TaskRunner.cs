using System.Collections;

namespace Corvane.Platform;

/// <summary>
/// Runs the tasks of all components: steps them when their wait is over, in the order they were started.
/// A task stopped while waiting never resumes; stopping is the only cancellation.
/// </summary>
public sealed class TaskRunner
{
    private const double TimeEpsilon = 1e-6;
    private readonly List<Scheduled> _tasks = new();
    private readonly List<Scheduled> _snapshot = new();
    private readonly GameTime _time;
    private readonly DevLog _log;

    internal TaskRunner(GameTime time, DevLog log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Tasks currently alive, for diagnostics and tests.</summary>
    public int Count => _tasks.Count;

    /// <summary>Tasks alive that <paramref name="owner"/> started.</summary>
    internal int CountFor(Component owner) => _tasks.Count(t => t.Owner == owner);

    internal TaskHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new TaskHandle(owner, routine);
        _tasks.Add(handle);
        Step(handle);
        return handle;
    }

    internal long FrameCount => _time.FrameCount;

    /// <summary>
    /// Starts <paramref name="timeline"/> as a task would start: after any tasks already running, stepped at once to
    /// its first wait. A use still running ends first.
    /// </summary>
    internal void Start(Timeline timeline)
    {
        if (timeline.IsRunning) Stop(timeline);
        timeline.Begin(this);
        _tasks.Add(timeline);
        Step(timeline);
    }

    internal void Stop(Scheduled handle)
    {
        handle.IsRunning = false;
        _tasks.Remove(handle);
    }

    internal void StopAll(Component owner)
    {
        for (var i = _tasks.Count - 1; i >= 0; i--)
        {
            if (_tasks[i].Owner != owner) continue;
            _tasks[i].IsRunning = false;
            _tasks.RemoveAt(i);
        }
    }

    /// <summary>Resumes tasks waiting for a frame or for game time that has now passed.</summary>
    internal void ResumeFrameAndTime() => Resume(false);

    /// <summary>Resumes tasks waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Resume(true);

    private void Resume(bool endOfFrame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_tasks);
        var now = _time.Time;
        foreach (var t in _snapshot)
        {
            if (!t.IsRunning) continue;
            var due = endOfFrame
                ? t.WaitKind == TaskWaitKind.EndOfFrame
                : (t.WaitKind == TaskWaitKind.Frame && t.WaitSetOnFrame < _time.FrameCount)
                  || (t.WaitKind == TaskWaitKind.Time && now + TimeEpsilon >= t.ResumeAt);
            if (!due) continue;
            if (t is TaskHandle task) Step(task);
            else Step((Timeline)t);
        }
        _snapshot.Clear();
    }

    private void Step(Timeline t)
    {
        bool waiting;
        try { waiting = t.Advance(); }
        catch (Exception e)
        {
            _log.Error($"Timeline of {t.Owner} failed: {e}");
            if (t.IsRunning) Stop(t);
            return;
        }
        if (!waiting && t.IsRunning) Stop(t);
    }

    private void Step(TaskHandle t)
    {
        while (t.IsRunning && t.Top is { } top)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _log.Error($"Task of {t.Owner} failed: {e}");
                Stop(t);
                return;
            }
            if (!t.IsRunning) return;
            if (!moved) { t.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    t.WaitKind = TaskWaitKind.Frame;
                    t.WaitSetOnFrame = _time.FrameCount;
                    return;
                case Wait.EndOfFrameWait:
                    t.WaitKind = TaskWaitKind.EndOfFrame;
                    return;
                case Wait.SecondsWait s:
                    t.WaitKind = TaskWaitKind.Time;
                    t.ResumeAt = _time.Time + s.Duration;
                    return;
                case Wait.UntilWait u:
                    t.WaitKind = TaskWaitKind.Time;
                    t.ResumeAt = u.Time;
                    return;
                case Wait.Deadline d:
                    t.WaitKind = TaskWaitKind.Time;
                    t.ResumeAt = d.Time;
                    return;
                case IEnumerator nested:
                    t.Push(nested);
                    continue;
                default:
                    t.WaitKind = TaskWaitKind.Frame;
                    t.WaitSetOnFrame = _time.FrameCount;
                    return;
            }
        }
        if (t.IsRunning) Stop(t);
    }
}
