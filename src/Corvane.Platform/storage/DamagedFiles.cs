using System.Globalization;

namespace Corvane.Platform.Storage;

/// <summary>
/// Sets a damaged preference file aside as "&lt;file&gt;.damaged-&lt;UTC time&gt;" under a name no other set-aside file
/// has, and keeps only the newest few so they never pile up.
/// </summary>
internal static class DamagedFiles
{
    /// <summary>How many set-aside files are kept.</summary>
    public const int Kept = 5;

    /// <summary>Moves the file aside; returns the new path, or null when it could not be moved.</summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        var stem = path + ".damaged-" + utcNow.ToString("yyyyMMdd'T'HHmmss.fff", CultureInfo.InvariantCulture);
        // Numbered after every name of the same moment, never into a gap pruning left: a reused low number would
        // sort as the oldest and the newest damaged file would be the next one pruned.
        for (var n = NextNumber(stem); n < 1000; n++)
        {
            var aside = n == 0 ? stem : string.Create(CultureInfo.InvariantCulture, $"{stem}-{n:D3}");
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                Prune(path);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    /// <summary>The number after the highest one already set aside under <paramref name="stem"/> (0 when none is).</summary>
    private static int NextNumber(string stem)
    {
        var folder = Path.GetDirectoryName(stem)!;
        var name = Path.GetFileName(stem);
        var next = 0;
        try
        {
            foreach (var f in Directory.EnumerateFileSystemEntries(folder, name + "*"))
            {
                var rest = Path.GetFileName(f).AsSpan(name.Length);
                if (rest.IsEmpty) next = Math.Max(next, 1);
                else if (rest.Length == 4 && rest[0] == '-' && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    next = Math.Max(next, n + 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return next;
    }

    /// <summary>Deletes all but the newest <see cref="Kept"/> set-aside files of <paramref name="path"/>.</summary>
    private static void Prune(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + ".damaged-";
        var old = Directory.EnumerateFiles(folder, prefix + "*")
            .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal)
            .Skip(Kept);
        foreach (var f in old)
        {
            try { File.Delete(f); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
