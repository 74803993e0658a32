using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Corvane.Desktop.Startup;

/// <summary>
/// Finds out, before the window library is asked for a window, whether there is a display to open one on: on Linux
/// and the BSDs an X server listening where DISPLAY points (or a Wayland socket). Without one the window library
/// would crash the process instead of failing. The check looks the server's socket up in the kernel's table of
/// listening sockets where there is one, else connects to it and hangs up: opening an X connection in this process
/// before the window library opens its own makes the latter fail at times, and even a bare connection makes it slower.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be tried; else a message for the player.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x) && XServerListens(x)) return null;
        if (!string.IsNullOrEmpty(wayland) && WaylandSocketExists(wayland)) return null;
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Corvane needs a desktop session to open its window.";
        return $"No display: no X server answers at DISPLAY={x}"
            + (string.IsNullOrEmpty(wayland) ? "" : $" and there is no Wayland socket {wayland}")
            + ". Corvane needs a desktop session to open its window.";
    }

    /// <summary>True when something accepts a connection where DISPLAY ("[host]:n[.screen]") points.</summary>
    internal static bool XServerListens(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var number = DisplayNumber(display.AsSpan(colon + 1));
        if (number < 0) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // Looked up without connecting: a connection hung up at once holds the window's own one up (see
            // ListeningUnixSockets). Connecting is left for a server the table does not show (another network
            // namespace sharing /tmp) and for systems without the table.
            if (OperatingSystem.IsLinux() && ListeningUnixSockets.AnyListens(new[] { "\0" + path, path }) == true) return true;
            if (OperatingSystem.IsLinux() && (UnixSocketProbe.Connects(path) || UnixSocketProbe.Connects("\0" + path))) return true;
            // The managed sockets are asked too before a window is refused: slower, but they ride out anything odd.
            return UnixSocketListens(path) || (OperatingSystem.IsLinux() && UnixSocketListens("\0" + path));
        }
        return TcpListens(host, 6000 + number);
    }

    /// <summary>
    /// The display's number in "n[.screen]", or -1. Read by hand: the library's number parsing is compiled on first
    /// use, milliseconds the main thread waited for before the window.
    /// </summary>
    private static int DisplayNumber(ReadOnlySpan<char> text)
    {
        var dot = text.IndexOf('.');
        var digits = dot < 0 ? text : text[..dot];
        if (digits.Length is 0 or > 9) return -1;
        var number = 0;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9') return -1;
            number = number * 10 + (c - '0');
        }
        return number;
    }

    // The socket classes live in methods of their own, never inlined (the precompiled code of a caller would load
    // them before it runs), so a local display on Linux never loads them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool UnixSocketListens(string path) =>
        Connects(new UnixDomainSocketEndPoint(path), AddressFamily.Unix, ProtocolType.Unspecified);

    // A non-blocking connect waited for on this thread, at most two seconds: no pool thread is needed, so a busy
    // pool can not make a listening server look absent, and an unreachable host can not hang the start.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool TcpListens(string host, int port)
    {
        try
        {
            foreach (var address in Dns.GetHostAddresses(host))
            {
                using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { Blocking = false };
                try { socket.Connect(address, port); return true; }
                catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress) { }
                catch (SocketException) { continue; }
                if (socket.Poll(TimeSpan.FromSeconds(2), SelectMode.SelectWrite) && !socket.Poll(0, SelectMode.SelectError)
                    && socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is 0) return true;
            }
            return false;
        }
        catch (SocketException) { return false; }
    }

    private static bool Connects(System.Net.EndPoint endPoint, AddressFamily family, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException) { return false; }
    }

    private static bool WaylandSocketExists(string name)
    {
        if (Path.IsPathRooted(name)) return File.Exists(name);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, name));
    }
}
