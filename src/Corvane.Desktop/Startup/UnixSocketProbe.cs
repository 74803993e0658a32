using System.Runtime.InteropServices;
using System.Text;

namespace Corvane.Desktop.Startup;

/// <summary>
/// Whether something accepts a connection on a Unix socket, asked of the C library directly: the managed socket
/// classes cost 10–20 ms of loading and compiling before the window can open. Linux only (its socket address
/// layout); a name starting with a NUL is an abstract socket.
/// </summary>
internal static partial class UnixSocketProbe
{
    private const int AfUnix = 1;
    private const int SockStream = 1;
    private const int SockCloexec = 0x80000;
    private const int PathBytes = 108;
    private const int Interrupted = 4;
    private const int IsConnected = 106;
    private const int Already = 114;
    private const int InProgress = 115;

    /// <summary>True when a connection to <paramref name="name"/> is accepted; it is closed at once.</summary>
    public static unsafe bool Connects(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        var abstractName = bytes.Length > 0 && bytes[0] == 0;
        // A path keeps its closing NUL; an abstract name is exactly its bytes.
        if (bytes.Length + (abstractName ? 0 : 1) > PathBytes) return false;
        var address = stackalloc byte[2 + PathBytes];
        new Span<byte>(address, 2 + PathBytes).Clear();
        *(ushort*)address = AfUnix;
        bytes.CopyTo(new Span<byte>(address + 2, PathBytes));
        var length = 2 + bytes.Length + (abstractName ? 0 : 1);
        var fd = socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return false;
        try
        {
            // A signal can interrupt the call while the connection goes on being made: ask again, and a socket that
            // got connected meanwhile says so.
            for (var attempt = 0; attempt < 20; attempt++)
            {
                if (connect(fd, address, length) == 0) return true;
                var error = Marshal.GetLastPInvokeError();
                if (error == IsConnected) return true;
                if (error != Interrupted && error != Already && error != InProgress) return false;
                if (error != Interrupted) Thread.Sleep(1);
            }
            return false;
        }
        finally { close(fd); }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int connect(int fd, byte* address, int length);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
