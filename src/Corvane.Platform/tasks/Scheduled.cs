namespace Corvane.Platform;

/// <summary>
/// What the task runner resumes when its wait is over, in the order started: a task, or a component's own
/// <see cref="Timeline"/>. Stopping the owner's tasks stops both.
/// </summary>
public abstract class Scheduled
{
    private protected Scheduled(Component owner) => Owner = owner;

    public Component Owner { get; }

    /// <summary>True until it ends or is stopped.</summary>
    public bool IsRunning { get; internal set; }

    internal TaskWaitKind WaitKind { get; set; }
    internal double ResumeAt { get; set; }
    internal long WaitSetOnFrame { get; set; }
}
