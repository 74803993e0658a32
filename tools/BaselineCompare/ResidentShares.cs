using System.Globalization;

namespace Corvane.Tools.BaselineCompare;

/// <summary>
/// Where a process's resident memory lies, from /proc/PID/smaps: the C heap's main arena, other anonymous memory
/// (managed heap, thread arenas, stacks), JIT code, the GL driver, and every other mapped file. Printed at the start
/// and the end of a soak, it says which of them grew.
/// </summary>
internal readonly record struct ResidentShares(double CHeapMb, double AnonymousMb, double JitCodeMb, double GlDriverMb, double FilesMb)
{
    public double TotalMb => CHeapMb + AnonymousMb + JitCodeMb + GlDriverMb + FilesMb;

    /// <summary>The shares of a running process; all zero once it has gone.</summary>
    public static ResidentShares Of(int pid)
    {
        try { return Parse(File.ReadLines($"/proc/{pid}/smaps")); }
        catch (IOException) { return default; }
        catch (UnauthorizedAccessException) { return default; }
    }

    /// <summary>Sums the Rss lines of each mapping into its share.</summary>
    public static ResidentShares Parse(IEnumerable<string> smaps)
    {
        double heap = 0, anon = 0, jit = 0, gl = 0, files = 0;
        var name = "";
        foreach (var line in smaps)
        {
            if (IsMappingLine(line, out var mapped))
            {
                name = mapped;
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var kb = double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            if (name == "[heap]") heap += kb;
            else if (name.Length == 0 || name.StartsWith("[", StringComparison.Ordinal)) anon += kb;
            else if (name.Contains("doublemapper", StringComparison.Ordinal)) jit += kb;
            else if (name.Contains("libLLVM", StringComparison.Ordinal) || name.Contains("_dri.so", StringComparison.Ordinal)
                     || name.Contains("libgallium", StringComparison.Ordinal)) gl += kb;
            else files += kb;
        }
        return new ResidentShares(heap / 1024, anon / 1024, jit / 1024, gl / 1024, files / 1024);
    }

    // "7f..-7f.. rw-p 00000000 00:00 0    [heap]": an address range, then permissions, offset, device, inode, name.
    private static bool IsMappingLine(string line, out string name)
    {
        name = "";
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5 || !fields[0].Contains('-') || fields[0].EndsWith(':')) return false;
        if (!long.TryParse(fields[0].AsSpan(0, fields[0].IndexOf('-')), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        name = fields.Length == 6 ? fields[5].Trim() : "";
        return true;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "C heap {0:0.0}, other anonymous {1:0.0} (managed heap, thread arenas, stacks), JIT code {2:0.0}, GL driver {3:0.0}, files {4:0.0} MB",
        CHeapMb, AnonymousMb, JitCodeMb, GlDriverMb, FilesMb);
}
