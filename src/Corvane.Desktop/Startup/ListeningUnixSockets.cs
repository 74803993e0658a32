using System.Text;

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
    /// <remarks>
    /// The table is read as bytes and its rows walked by hand: reading it as lines and splitting and parsing them
    /// with the library's span methods made this check take 6–10 ms of loading and compiling while the main thread
    /// waited for it before the window.
    /// </remarks>
    public static bool? AnyListens(IReadOnlyList<string> names, string table = KernelTable)
    {
        var wanted = new byte[names.Count][];
        for (var i = 0; i < names.Count; i++)
            wanted[i] = Encoding.UTF8.GetBytes(names[i].Length > 0 && names[i][0] == '\0' ? "@" + names[i][1..] : names[i]);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(table); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
        var rows = new ReadOnlySpan<byte>(bytes);
        while (rows.Length > 0)
        {
            var end = rows.IndexOf((byte)'\n');
            var row = end < 0 ? rows : rows[..end];
            rows = end < 0 ? default : rows[(end + 1)..];
            foreach (var name in wanted)
                if (name.Length > 0 && IsListening(row, name)) return true;
        }
        return false;
    }

    /// <summary>The same for a row and a name given as text.</summary>
    internal static bool IsListening(string line, string wanted) => IsListening(Encoding.UTF8.GetBytes(line), Encoding.UTF8.GetBytes(wanted));

    /// <summary>
    /// One row of the table: "Num: RefCount Protocol Flags Type St Inode Path", numbers in hexadecimal but the
    /// inode; the path is the rest of the row and may hold spaces.
    /// </summary>
    internal static bool IsListening(ReadOnlySpan<byte> row, ReadOnlySpan<byte> wanted)
    {
        long flags = -1;
        var at = 0;
        for (var field = 0; ; field++)
        {
            while (at < row.Length && IsBlank(row[at])) at++;
            if (at == row.Length) return false;
            if (field == 7)
            {
                var last = row.Length;
                while (IsBlank(row[last - 1])) last--;
                return flags >= 0 && (flags & AcceptsConnections) != 0 && Same(row[at..last], wanted);
            }
            var start = at;
            while (at < row.Length && !IsBlank(row[at])) at++;
            if (field == 3) flags = Hexadecimal(row[start..at]);
        }
    }

    private static bool IsBlank(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r';

    /// <summary>A 32-bit hexadecimal number, or -1.</summary>
    private static long Hexadecimal(ReadOnlySpan<byte> digits)
    {
        if (digits.Length is 0 or > 8) return -1;
        long value = 0;
        foreach (var d in digits)
        {
            var digit = d is >= (byte)'0' and <= (byte)'9' ? d - '0'
                : d is >= (byte)'a' and <= (byte)'f' ? d - 'a' + 10
                : d is >= (byte)'A' and <= (byte)'F' ? d - 'A' + 10 : -1;
            if (digit < 0) return -1;
            value = value * 16 + digit;
        }
        return value;
    }

    private static bool Same(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
