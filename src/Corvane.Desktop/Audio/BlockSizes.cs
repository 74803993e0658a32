namespace Corvane.Desktop.Audio;

/// <summary>
/// Counts the block sizes an audio callback is asked for, without allocating or locking on the audio thread, so the
/// log can state the period the device really used.
/// </summary>
internal sealed class BlockSizes
{
    private const int Largest = 8192;
    private readonly int[] _counts = new int[Largest + 1];
    private long _calls;

    public void Reset()
    {
        Array.Clear(_counts);
        _calls = 0;
    }

    /// <summary>Audio thread.</summary>
    public void Add(int frames)
    {
        Interlocked.Increment(ref _counts[Math.Clamp(frames, 0, Largest)]);
        Interlocked.Increment(ref _calls);
    }

    /// <summary>The most common sizes, e.g. "1200 calls: 128 frames ×1190, 256 frames ×10".</summary>
    public string Describe()
    {
        var calls = Interlocked.Read(ref _calls);
        if (calls == 0) return "no blocks";
        var top = Enumerable.Range(0, _counts.Length).Where(i => _counts[i] > 0).OrderByDescending(i => _counts[i]).Take(3)
            .Select(i => $"{i} frames ×{_counts[i]}");
        return $"{calls} blocks: {string.Join(", ", top)}";
    }
}
