using System.Collections;

namespace Corvane.Platform;

/// <summary>A running task: the handle a component keeps when it may need to stop that task alone.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>True until the task ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();
    internal TaskWaitKind WaitKind { get; set; }
    internal double ResumeAt { get; set; }
    internal long WaitSetOnFrame { get; set; }
}
