using System.Collections;

namespace Corvane.Platform;

/// <summary>A running task: the handle a component keeps when it may need to stop that task alone.</summary>
public sealed class TaskHandle : Scheduled
{
    internal TaskHandle(Component owner, IEnumerator routine) : base(owner)
    {
        Top = routine;
        IsRunning = true;
    }

    /// <summary>The routine being stepped: the task's own, or the innermost one it yielded; null once all have ended.</summary>
    internal IEnumerator? Top { get; private set; }

    // The routines that yielded the one on top, made only when a task nests one: most tasks never do.
    private Stack<IEnumerator>? _outer;

    /// <summary>Runs <paramref name="nested"/> to its end before the routine on top goes on.</summary>
    internal void Push(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(Top!);
        Top = nested;
    }

    /// <summary>The routine on top has ended: the one that yielded it goes on, if any.</summary>
    internal void Pop() => Top = _outer is { Count: > 0 } outer ? outer.Pop() : null;
}
