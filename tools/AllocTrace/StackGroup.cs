namespace Corvane.Tools.AllocTrace;

/// <summary>The allocations of one thread with the same type and the same stack.</summary>
internal sealed record StackGroup(int ThreadId, string TypeName, IReadOnlyList<string> Frames, int Objects, long Bytes, double FirstMs, double LastMs,
    bool Frozen)
{
    public static IReadOnlyList<StackGroup> Of(IEnumerable<Allocation> allocations) =>
        allocations.GroupBy(a => (a.ThreadId, a.TypeName, a.Frozen, Stack: string.Join('\n', a.Frames)))
            .Select(g => new StackGroup(g.Key.ThreadId, g.Key.TypeName, g.First().Frames, g.Sum(a => a.Objects), g.Sum(a => a.Bytes),
                g.Min(a => a.TimeMs), g.Max(a => a.TimeMs), g.Key.Frozen))
            .OrderBy(g => g.FirstMs)
            .ToList();

    /// <summary>
    /// The frames worth reading: the innermost (where the object was made, often the library's) and then the first
    /// <paramref name="count"/> frames of the program's own code (<paramref name="ownPrefix"/>), innermost first.
    /// </summary>
    public IReadOnlyList<string> TopFrames(string ownPrefix, int count)
    {
        var top = new List<string>();
        if (Frames.Count > 0 && !Frames[0].StartsWith(ownPrefix, StringComparison.Ordinal)) top.Add(Frames[0]);
        top.AddRange(Frames.Where(f => f.StartsWith(ownPrefix, StringComparison.Ordinal)).Take(count));
        return top;
    }
}
