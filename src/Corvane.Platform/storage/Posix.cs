using System.Runtime.InteropServices;

namespace Corvane.Platform.Storage;

/// <summary>The few POSIX calls .NET does not offer: a non-blocking open and the fsync of a folder.</summary>
internal static class Posix
{
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    private static int ReadOnly => 0;
    private static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;
    private static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>
    /// Opens a path for reading without waiting for a writer (a FIFO would block a plain open until one comes);
    /// null with the system's error number when it cannot be opened.
    /// </summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle? OpenNonBlocking(string path, out int error)
    {
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Flushes a folder's entries (a rename in it) to disk; false when the system refused.</summary>
    public static bool SyncFolder(string folder)
    {
        var fd = Open(folder, ReadOnly | CloseOnExec);
        if (fd < 0) return false;
        try { return FSync(fd) == 0; }
        finally { Close(fd); }
    }
}
