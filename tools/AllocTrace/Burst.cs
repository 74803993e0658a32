namespace Corvane.Tools.AllocTrace;

/// <summary>
/// Allocations of one thread close together in time — at 60 frames a second, nearly always one frame's — with the
/// game frame that made most of their bytes: the moments a frame meter should see allocating.
/// </summary>
internal sealed record Burst(double StartMs, double EndMs, int Objects, long Bytes, long FrozenBytes, string Where)
{
    /// <summary>Half a 60 Hz frame: two allocations further apart than this are counted in two bursts.</summary>
    public const double GapMs = 8;

    public static IReadOnlyList<Burst> Of(IEnumerable<Allocation> allocations, int threadId, string ownPrefix)
    {
        var bursts = new List<Burst>();
        var current = new List<Allocation>();
        void Close()
        {
            if (current.Count == 0) return;
            var where = current.GroupBy(a => a.Frames.FirstOrDefault(f => f.StartsWith(ownPrefix, StringComparison.Ordinal)) ?? a.Frames.FirstOrDefault() ?? "?")
                .MaxBy(g => g.Sum(a => a.Bytes))!.Key;
            bursts.Add(new Burst(current[0].TimeMs, current[^1].TimeMs, current.Sum(a => a.Objects), current.Sum(a => a.Bytes),
                current.Where(a => a.Frozen).Sum(a => a.Bytes), where));
            current.Clear();
        }
        foreach (var a in allocations)
        {
            if (a.ThreadId != threadId) continue;
            if (current.Count > 0 && a.TimeMs - current[^1].TimeMs > GapMs) Close();
            current.Add(a);
        }
        Close();
        return bursts;
    }
}
