namespace Corvane.Platform;

/// <summary>
/// A timed sequence a component owns and starts again for each use (a melody's beats, a count-up, a pause before
/// the next question), where a task would be a new routine and a new handle every time. It is never handed out:
/// the owner keeps it in a field, and starting it again ends its last use. It waits, resumes and stops as a task
/// does (in the same stage, in start order, and <see cref="Component.StopAllTasks"/> stops it).
/// </summary>
public sealed class Timeline : Scheduled
{
    private readonly Action<Timeline> _step;
    private TaskRunner? _runner;
    private bool _waitSet;

    /// <param name="owner">The component whose tasks it counts among.</param>
    /// <param name="step">
    /// Called when the timeline starts and each time its wait is over; it sets the next wait with
    /// <see cref="WaitUntil"/>, <see cref="NextFrame"/> or <see cref="EndOfFrame"/>, or sets none to end.
    /// </param>
    public Timeline(Component owner, Action<Timeline> step) : base(owner) => _step = step;

    /// <summary>Uses since it was made: each start counts one. Lets the step tell one use from the next.</summary>
    public int Uses { get; private set; }

    /// <summary>Resumes on the first frame at which the game time has reached <paramref name="time"/>.</summary>
    public void WaitUntil(double time)
    {
        WaitKind = TaskWaitKind.Time;
        base.ResumeAt = time;
        _waitSet = true;
    }

    /// <summary>Resumes on the next frame.</summary>
    public void NextFrame()
    {
        WaitKind = TaskWaitKind.Frame;
        WaitSetOnFrame = _runner?.FrameCount ?? 0;
        _waitSet = true;
    }

    /// <summary>Resumes at the end of this frame, once it is drawn (or of the next one, when the end has passed).</summary>
    public void EndOfFrame()
    {
        WaitKind = TaskWaitKind.EndOfFrame;
        _waitSet = true;
    }

    internal void Begin(TaskRunner runner)
    {
        _runner = runner;
        Uses++;
        IsRunning = true;
    }

    /// <summary>Runs the step once; false when it set no wait (the timeline has ended) or was stopped meanwhile.</summary>
    internal bool Advance()
    {
        _waitSet = false;
        _step(this);
        return IsRunning && _waitSet;
    }
}
