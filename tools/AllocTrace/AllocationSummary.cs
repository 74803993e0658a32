namespace Corvane.Tools.AllocTrace;

/// <summary>
/// The allocations of a recording from a moment on, by thread and by stack, with the main thread found as the one
/// whose stacks run <paramref name="MainMethod"/>.
/// </summary>
internal sealed record AllocationSummary(double SinceMs, string MainMethod, int? MainThreadId, IReadOnlyList<StackGroup> Groups,
    IReadOnlyDictionary<int, string> ThreadStarts, IReadOnlyList<AllocatingFrame> MainFrames)
{
    public static AllocationSummary Of(IReadOnlyList<Allocation> allocations, double sinceMs, string mainMethod, string ownPrefix)
    {
        var main = allocations.FirstOrDefault(a => a.Runs(mainMethod))?.ThreadId;
        var starts = allocations.GroupBy(a => a.ThreadId).ToDictionary(g => g.Key, g => StartOf(g, ownPrefix));
        var after = allocations.Where(a => a.TimeMs >= sinceMs).ToList();
        var frames = main is { } m ? AllocatingFrame.Of(after, m, ownPrefix, mainMethod) : Array.Empty<AllocatingFrame>();
        return new AllocationSummary(sinceMs, mainMethod, main, StackGroup.Of(after), starts, frames);
    }

    public IEnumerable<StackGroup> OnMainThread => Groups.Where(g => g.ThreadId == MainThreadId);

    public int MainObjects => OnMainThread.Sum(g => g.Objects);

    public long MainBytes => OnMainThread.Sum(g => g.Bytes);

    public int MainFrozenObjects => OnMainThread.Where(g => g.Frozen).Sum(g => g.Objects);

    public long MainFrozenBytes => OnMainThread.Where(g => g.Frozen).Sum(g => g.Bytes);

    /// <summary>Threads with allocations after the moment: the main thread first, then by bytes.</summary>
    public IEnumerable<int> Threads => Groups.GroupBy(g => g.ThreadId)
        .OrderBy(t => t.Key == MainThreadId ? 0 : 1).ThenByDescending(t => t.Sum(g => g.Bytes)).Select(t => t.Key);

    public string Verdict(string moment) => MainThreadId == null
        ? $"main thread not found: no allocation's stack runs {MainMethod}"
        : $"main thread after {moment}: {MainObjects} allocations, {MainBytes} bytes"
          + (MainFrozenObjects > 0 ? $" ({MainFrozenObjects} of them, {MainFrozenBytes} bytes, on the frozen heap, which the frame meter does not count)" : "");

    /// <summary>What a thread runs: the outermost frame of the program's own code in its deepest stack.</summary>
    private static string StartOf(IEnumerable<Allocation> allocations, string ownPrefix)
    {
        var deepest = allocations.MaxBy(a => a.Frames.Count)!.Frames;
        return deepest.LastOrDefault(f => f.StartsWith(ownPrefix, StringComparison.Ordinal)) ?? deepest.LastOrDefault() ?? "?";
    }
}
