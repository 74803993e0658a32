namespace Corvane.Tools.AllocTrace;

/// <summary>
/// One allocation event: when (ms from the start of the recording), on which thread, the type, the bytes the heap gave
/// (the object's size rounded up to a whole pointer step) and the number of objects it stands for (1 when every allocation is reported on its own), and its stack, innermost frame first.
/// </summary>
/// <param name="Frozen">made on the runtime's frozen heap (a type's <c>System.RuntimeType</c>, a literal string): never
/// collected, made once per thing, and not counted by the runtime's per-thread byte counter that the frame meter reads</param>
internal sealed record Allocation(double TimeMs, int ThreadId, string TypeName, long Bytes, int Objects, IReadOnlyList<string> Frames,
    bool Frozen = false)
{
    public bool Runs(string method) => Frames.Any(f => f.StartsWith(method, StringComparison.Ordinal));
}
