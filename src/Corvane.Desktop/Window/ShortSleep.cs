using System.Runtime.InteropServices;

namespace Corvane.Desktop.Window;

/// <summary>Sleeps for a fraction of a millisecond where the system allows it (a plain sleep rounds up to whole milliseconds).</summary>
internal static partial class ShortSleep
{
    public static void For(double seconds)
    {
        if (seconds <= 0) return;
        if (OperatingSystem.IsWindows())
        {
            Thread.Sleep(1);
            return;
        }
        usleep((uint)Math.Clamp(seconds * 1e6, 1, 1e6));
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int usleep(uint microseconds);
}
