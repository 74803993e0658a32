namespace Corvane.Desktop.Memory;

/// <summary>What the heap keeper does after a frame.</summary>
internal enum HeapAction
{
    None,
    /// <summary>Collect the young generations: they have had their budget since the last collection.</summary>
    CollectYoung,
    /// <summary>Collect the whole heap in the background: objects promoted early have had time to die.</summary>
    CollectOld,
    /// <summary>Start-up is over: one compacting collection that hands the start-up garbage's pages back.</summary>
    Settle,
}

/// <summary>
/// Decides when the game collects its managed heap itself. The runtime sizes the young generation from the
/// processor's cache (tens of MB on a server part) and keeps every page it ever touched there resident, so the
/// start-up garbage stays in the working set for good. Start-up allocates quickly (decoding, glyphs, screens); the
/// first calm second after it settles the heap once. Throughout, the young generations are collected whenever
/// <see cref="YoungBudgetBytes"/> were allocated since their last collection, so they never spread over more
/// pages; once settled the budget is <see cref="SteadyYoungBudgetBytes"/>: steady play allocates little, and every
/// page the young generation walks through between two collections stays resident, so a large budget reads as slow
/// growth for many minutes. Since collecting that often promotes objects that would have died a little later, the whole heap is
/// collected in the background (no pause to speak of) every <see cref="OldBudgetBytes"/>, so the old generation
/// does not grow with them.
/// </summary>
internal sealed class HeapKeeperPolicy
{
    public const long YoungBudgetBytes = 4L << 20;
    public const long SteadyYoungBudgetBytes = 1L << 20;
    public const long OldBudgetBytes = 32L << 20;
    public const long CalmBytesPerSecond = 256L << 10;
    public const double CalmSeconds = 1.0;

    private bool _settled;
    private long _allocatedAtYoung;
    private long _allocatedAtOld;
    private int _youngCollections = -1;
    private int _oldCollections = -1;
    private double _windowStart;
    private long _allocatedAtWindowStart;

    /// <summary>True once start-up has been settled.</summary>
    public bool Settled => _settled;

    /// <param name="seconds">Time since the game started.</param>
    /// <param name="allocatedBytes">Bytes allocated by the process so far.</param>
    /// <param name="youngCollections">Collections of the youngest generation so far, by anyone (every collection counts).</param>
    /// <param name="oldCollections">Collections of the whole heap so far, by anyone.</param>
    public HeapAction After(double seconds, long allocatedBytes, int youngCollections, int oldCollections)
    {
        if (youngCollections != _youngCollections)
        {
            _youngCollections = youngCollections;
            _allocatedAtYoung = allocatedBytes;
        }
        if (oldCollections != _oldCollections)
        {
            _oldCollections = oldCollections;
            _allocatedAtOld = allocatedBytes;
        }
        if (_settled && allocatedBytes - _allocatedAtOld >= OldBudgetBytes) return HeapAction.CollectOld;
        if (allocatedBytes - _allocatedAtYoung >= (_settled ? SteadyYoungBudgetBytes : YoungBudgetBytes)) return HeapAction.CollectYoung;
        if (_settled || seconds - _windowStart < CalmSeconds) return HeapAction.None;
        var calm = allocatedBytes - _allocatedAtWindowStart <= CalmBytesPerSecond * (seconds - _windowStart);
        _windowStart = seconds;
        _allocatedAtWindowStart = allocatedBytes;
        if (!calm) return HeapAction.None;
        _settled = true;
        return HeapAction.Settle;
    }
}
