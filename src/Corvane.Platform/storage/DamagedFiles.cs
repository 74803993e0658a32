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
        for (var n = 0; n < 1000; n++)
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
