using System.Runtime.InteropServices;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// The processor time the calling thread has used, in nanoseconds (Linux; 0 elsewhere): beside the wall clock it
/// tells a stage that computed from one that waited or was not scheduled.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    public static long Nanoseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return clock_gettime(ClockThreadCpuTime, out var t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : 0;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
