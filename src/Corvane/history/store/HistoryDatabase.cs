using Corvane.Platform;

namespace Corvane.History;

/// <summary>
/// Opens the history file: WAL journal, migrations to the current version. A file that is damaged, locked by
/// someone else or from a newer game is set aside under a new name with a log line, and a new one is started.
/// </summary>
public static class HistoryDatabase
{
    /// <summary>The history file's name in the data folder.</summary>
    public const string FileName = "history.db";

    /// <summary>
    /// Each connection keeps at most 512 KiB of pages (the library's default is 2 MiB, which a long history fills
    /// page by page over a session); the operating system caches the file as well, so reads stay quick.
    /// </summary>
    private const string PageCache = "PRAGMA cache_size = -512;";

    /// <summary>An open, migrated connection; never throws for a bad file, only when a new one cannot be made.</summary>
    internal static SqliteFile Open(string path, DevLog log)
    {
        try
        {
            return OpenAndMigrate(path);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            var aside = SetAside(path);
            log.Error($"History database {path} is unusable ({e.Message}); set aside as {Path.GetFileName(aside)}, a new one is started");
            return OpenAndMigrate(path);
        }
    }

    /// <summary>A read-only connection on an existing file; null when there is none yet.</summary>
    internal static SqliteFile? OpenReadOnly(string path)
    {
        if (!File.Exists(path)) return null;
        var connection = SqliteFile.Open(path, readOnly: true, TimeSpan.FromSeconds(5));
        try
        {
            connection.Execute(PageCache);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteFile OpenAndMigrate(string path)
    {
        var connection = SqliteFile.Open(path, readOnly: false, TimeSpan.FromSeconds(2));
        try
        {
            // Nothing is changed in a file before it is known to be sound and of a version this game reads.
            var verdict = connection.Scalar("PRAGMA quick_check;");
            if (verdict != "ok") throw new InvalidDataException($"integrity check: {verdict}");
            var version = HistorySchema.VersionOf(connection);
            if (version > HistorySchema.CurrentVersion)
                throw new InvalidDataException($"history version {version} is newer than this game's {HistorySchema.CurrentVersion}");
            connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " + PageCache);
            HistorySchema.Migrate(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsUnusable(Exception e) => e is SqliteError or InvalidDataException;

    /// <summary>Renames the file and its journal files out of the way; returns the new name of the file.</summary>
    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unusable-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.unusable-{stamp}-{n}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var file = path + suffix;
            if (File.Exists(file)) File.Move(file, aside + suffix);
        }
        return aside;
    }
}
