namespace Corvane.Desktop.Startup;

/// <summary>
/// Whether a Unix socket is listening, read from the kernel's table of them (/proc/net/unix) without connecting.
/// A connection that hangs up at once is not free for the server: an X server handles it before the window
/// library's own connection, which then waits about 25 ms longer (measured with a virtual X server) or, at times,
/// is refused. A name starting with a NUL is an abstract socket, which the table writes with a leading '@'.
/// </summary>
internal static class ListeningUnixSockets
{
    public const string KernelTable = "/proc/net/unix";

    /// <summary>The kernel's listening flag (__SO_ACCEPTCON) in the table's Flags column.</summary>
    private const int AcceptsConnections = 0x10000;

    /// <summary>
    /// True when one of the names listens, false when none does; null when there is no table to read (not Linux,
    /// or no /proc).
    /// </summary>
    public static bool? AnyListens(IReadOnlyList<string> names, string table = KernelTable)
    {
        var wanted = names.Where(n => n.Length > 0).Select(n => n[0] == '\0' ? "@" + n[1..] : n).ToArray();
        try
        {
            foreach (var line in File.ReadLines(table))
                foreach (var name in wanted)
                    if (IsListening(line, name)) return true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
    }

    /// <summary>
    /// One row of the table: "Num: RefCount Protocol Flags Type St Inode Path", numbers in hexadecimal but the
    /// inode; the path is the rest of the row and may hold spaces.
    /// </summary>
    internal static bool IsListening(string line, string wanted)
    {
        var rest = line.AsSpan();
        Span<Range> fields = stackalloc Range[8];
        var count = rest.Split(fields, ' ', StringSplitOptions.RemoveEmptyEntries);
        if (count < 8) return false;
        var path = rest[fields[7].Start..].Trim();
        if (!path.SequenceEqual(wanted)) return false;
        return int.TryParse(rest[fields[3]], System.Globalization.NumberStyles.AllowHexSpecifier,
            System.Globalization.CultureInfo.InvariantCulture, out var flags) && (flags & AcceptsConnections) != 0;
    }
}
