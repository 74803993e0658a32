namespace Corvane.Tools.AllocTrace.Fixture;

/// <summary>What the fixture allocates; its test reads the same numbers.</summary>
public static class Counts
{
    public const int MainMarkers = 5000;
    public const int MainMarkerBytes = 40;
    public const int Arrays = 10;
    public const int ArrayLength = 1000;
    /// <summary>Header, type pointer and length (24) and the 1000 bytes.</summary>
    public const int ArrayBytes = 1024;
    public const int LargeArrayLength = 100_000;
    public const int LargeArrayBytes = 100_024;
    /// <summary>An empty list: header, type pointer, the items reference, size and version.</summary>
    public const int ListBytes = 32;
    public const string ListTypeName = "System.Collections.Generic.List`1[System.String]";
    /// <summary>24 and 13 bytes: 37, which the heap rounds up to 40.</summary>
    public const int OddArrayLength = 13;
    public const int OddArrayBytes = 40;
    /// <summary>The probe itself (24) and, on the frozen heap, its type object.</summary>
    public const int ProbeBytes = 24;
    public const string FrozenTypeName = "System.RuntimeType";
    public const int WorkerMarkers = 300;
    public const int WorkerMarkerBytes = 24;
    public const int LateMarkerBytes = 24;
    public const int QuietMs = 600;
    public const string BurstLine = "fixture: the runtime counted the main burst at ";
    public const string DoneLine = "fixture: done";
}
