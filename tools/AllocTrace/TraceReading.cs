using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Corvane.Tools.AllocTrace;

/// <summary>Every allocation of a trace file, with type names and stacks, and the events the session lost.</summary>
internal sealed record TraceReading(IReadOnlyList<Allocation> Allocations, int EventsLost, double DurationMs)
{
    /// <summary>Frames of a stack kept at most (innermost first); deeper frames are the runtime's start.</summary>
    public const int MaxFrames = 64;

    public static TraceReading Read(string tracePath)
    {
        // The indexed copy with the stacks, made where it may be written whatever folder the trace is in.
        var etlx = Path.Combine(Path.GetTempPath(), $"alloctrace-{Guid.NewGuid():N}.etlx");
        TraceLog.CreateFromEventPipeDataFile(tracePath, etlx);
        try
        {
            using var log = new TraceLog(etlx);
            var names = new TypeNames();
            // The type event of a type comes before its first allocation; the names are put together afterwards so
            // that an instance's arguments named later still count.
            var raw = new List<(double Ms, int Thread, ulong Type, ulong Address, long Bytes, int Objects, IReadOnlyList<string> Frames)>();
            // The frozen heap's segments: an object made there is not garbage and not counted as an allocation.
            var frozen = new List<(ulong Start, ulong End)>();
            foreach (var ev in log.Events)
            {
                if (ev is GCBulkTypeTraceData types) names.Add(types);
                else if (ev is GCCreateSegmentTraceData { Type: GCSegmentType.ReadOnlyHeap } segment)
                    frozen.Add((segment.Address, segment.Address + segment.Size));
                else if (ev is GCSampledObjectAllocationTraceData a)
                    raw.Add((a.TimeStampRelativeMSec, a.ThreadID, a.TypeID, a.Address, a.TotalSizeForTypeSample, a.ObjectCountForTypeSample,
                        Frames(ev.CallStack())));
            }
            var allocations = raw.Select(r => new Allocation(r.Ms, r.Thread, names.Of(r.Type), HeapBytes(r.Bytes, r.Objects), r.Objects, r.Frames,
                frozen.Any(f => r.Address >= f.Start && r.Address < f.End))).ToList();
            return new TraceReading(allocations, log.EventsLost, log.SessionDuration.TotalMilliseconds);
        }
        finally
        {
            File.Delete(etlx);
        }
    }

    /// <summary>
    /// The bytes the heap gave: the event carries an object's own size, which for a string or an array is seldom a
    /// multiple of the pointer size, while the heap hands out whole pointer-sized steps (the runtime's per-thread byte
    /// counter counts these). An event standing for several objects is left as it is: their sizes are not known.
    /// </summary>
    public static long HeapBytes(long bytes, int objects)
    {
        if (objects != 1) return bytes;
        var step = IntPtr.Size;
        return (bytes + step - 1) / step * step;
    }

    private static IReadOnlyList<string> Frames(TraceCallStack? stack)
    {
        var frames = new List<string>();
        for (var s = stack; s != null && frames.Count < MaxFrames; s = s.Caller)
        {
            var name = s.CodeAddress.FullMethodName;
            frames.Add(string.IsNullOrEmpty(name) ? $"?{s.CodeAddress.ModuleName}!0x{s.CodeAddress.Address:x}" : name);
        }
        return frames;
    }
}
