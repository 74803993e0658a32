using Corvane.Platform;

namespace Corvane.Benchmarks.Frame;

/// <summary>The bytes each stage of the frame being measured allocated on the game thread.</summary>
internal sealed class StageBytes : IFrameStageMeter
{
    public const int Count = (int)FrameStage.Finish + 1;
    private readonly long[] _bytes = new long[Count];
    private long _last;

    public void Begin()
    {
        Array.Clear(_bytes);
        _last = GC.GetAllocatedBytesForCurrentThread();
    }

    public void StageEnded(FrameStage stage)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)stage] += now - _last;
        _last = now;
    }

    public long this[int stage] => _bytes[stage];
}
