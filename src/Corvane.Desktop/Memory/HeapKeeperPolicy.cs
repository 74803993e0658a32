namespace Corvane.Desktop.Memory;

/// <summary>What the heap keeper does after a frame.</summary>
internal enum HeapAction
{
    None,
    /// <summary>Collect the young generation: it has had its budget since the last collection.</summary>
    CollectYoung,
    /// <summary>Start-up is over: one compacting collection that hands the start-up garbage's pages back.</summary>
    Settle,
}

/// <summary>
/// Decides when the game collects its managed heap itself. The runtime sizes the young generation from the
/// processor's cache (tens of MB on a server part) and keeps every page it ever touched there resident, so the
/// start-up garbage stays in the working set for good. Start-up allocates quickly (decoding, glyphs, screens); the
/// first calm second after it settles the heap once, and from then on the young generation is collected whenever
/// <see cref="YoungBudgetBytes"/> were allocated since the last collection, so it never spreads over more pages.
/// </summary>
internal sealed class HeapKeeperPolicy
{
    public const long YoungBudgetBytes = 4L << 20;
    public const long CalmBytesPerSecond = 256L << 10;
    public const double CalmSeconds = 1.0;

    private bool _settled;
    private long _allocatedAtCollection;
    private int _collections = -1;
    private double _windowStart;
    private long _allocatedAtWindowStart;

    /// <summary>True once start-up has been settled.</summary>
    public bool Settled => _settled;

    /// <param name="seconds">Time since the game started.</param>
    /// <param name="allocatedBytes">Bytes allocated by the process so far.</param>
    /// <param name="youngCollections">Collections of the young generation so far, by anyone.</param>
    public HeapAction After(double seconds, long allocatedBytes, int youngCollections)
    {
        if (youngCollections != _collections)
        {
            _collections = youngCollections;
            _allocatedAtCollection = allocatedBytes;
        }
        if (allocatedBytes - _allocatedAtCollection >= YoungBudgetBytes) return HeapAction.CollectYoung;
        if (_settled || seconds - _windowStart < CalmSeconds) return HeapAction.None;
        var calm = allocatedBytes - _allocatedAtWindowStart <= CalmBytesPerSecond * (seconds - _windowStart);
        _windowStart = seconds;
        _allocatedAtWindowStart = allocatedBytes;
        if (!calm) return HeapAction.None;
        _settled = true;
        return HeapAction.Settle;
    }
}
