using Microsoft.Diagnostics.NETCore.Client;
using System.Diagnostics.Tracing;

namespace Corvane.Tools.AllocTrace;

/// <summary>
/// The runtime events an allocation list needs. Both sampled-allocation keywords together make the runtime report
/// every allocation as its own event (either one alone folds a type's frequent allocations into a later event of
/// that type, with its time, thread and stack); the type events name the types (their names only come with the
/// heap-and-type-names keyword), the loader and compiler events name
/// the code of the stacks, and the rundown at the end names the code compiled before the session or ahead of time.
/// </summary>
internal static class TraceSession
{
    public const string RuntimeProvider = "Microsoft-Windows-DotNETRuntime";

    private const long Gc = 0x1;
    private const long Loader = 0x8;
    private const long Jit = 0x10;
    private const long PrecompiledCodeAsLoads = 0x40000;
    private const long Type = 0x80000;
    private const long AllocationsHigh = 0x200000;
    private const long AllocationsLow = 0x2000000;
    private const long TypeNamesToo = 0x1000000;

    public const long Keywords = Gc | Loader | Jit | PrecompiledCodeAsLoads | Type | TypeNamesToo | AllocationsHigh | AllocationsLow;

    /// <summary>Large enough that a start-up's burst of allocations is not dropped while the file is written.</summary>
    public const int BufferMb = 512;

    public static EventPipeSessionConfiguration Configuration() =>
        new(new[] { new EventPipeProvider(RuntimeProvider, EventLevel.Verbose, Keywords) }, BufferMb, requestRundown: true, requestStackwalk: true);
}
