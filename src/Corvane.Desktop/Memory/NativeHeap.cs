using System.Runtime.InteropServices;

namespace Corvane.Desktop.Memory;

/// <summary>
/// Gives the C heap's free pages back to the system after a burst of native work (the font rasteriser frees megabytes
/// of bitmaps that the allocator would otherwise keep resident). Only where the C library has the call.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
