namespace Corvane.History;

/// <summary>
/// The history database's tables, one migration per version. The version lives in SQLite's user_version; opening
/// a database runs every migration above its version, each in its own transaction.
/// </summary>
public static class HistorySchema
{
    /// <summary>The version a database has after <see cref="Migrate"/>.</summary>
    public static int CurrentVersion => Migrations.Length;

    private static readonly string[] Migrations =
    {
        // 1: one row per judged question; arrays are space-separated, an empty slot is -1 / "-".
        """
        CREATE TABLE answers (
            id INTEGER PRIMARY KEY,
            time TEXT NOT NULL,
            pack INTEGER NOT NULL,
            level INTEGER NOT NULL,
            mode TEXT NOT NULL,
            key TEXT NOT NULL,
            tempo INTEGER NOT NULL,
            note_count INTEGER NOT NULL,
            question_positions TEXT NOT NULL,
            question_degrees TEXT NOT NULL,
            answer_positions TEXT NOT NULL,
            answer_degrees TEXT NOT NULL,
            slots_right TEXT NOT NULL,
            answer_seconds REAL NOT NULL,
            hearts_left INTEGER NOT NULL,
            score_gained INTEGER NOT NULL
        );
        """,
        // 2: runs, and each answer's run.
        """
        CREATE TABLE runs (
            id INTEGER PRIMARY KEY,
            start TEXT NOT NULL,
            end TEXT,
            pack INTEGER NOT NULL,
            level INTEGER NOT NULL,
            mode TEXT NOT NULL,
            result TEXT NOT NULL DEFAULT '',
            stars INTEGER NOT NULL DEFAULT 0,
            score INTEGER NOT NULL DEFAULT 0
        );
        ALTER TABLE answers ADD COLUMN run_id INTEGER REFERENCES runs(id);
        CREATE INDEX answers_by_pack_time ON answers(pack, time);
        """,
    };

    /// <summary>The database's version; 0 for a new file.</summary>
    internal static int VersionOf(SqliteFile connection) =>
        int.Parse(connection.Scalar("PRAGMA user_version;") ?? "0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Brings the database to <see cref="CurrentVersion"/>; returns the version it had.</summary>
    internal static int Migrate(SqliteFile connection)
    {
        var from = VersionOf(connection);
        if (from > CurrentVersion)
            throw new InvalidDataException($"history version {from} is newer than this game's {CurrentVersion}");
        for (var v = from; v < CurrentVersion; v++)
        {
            connection.Execute("BEGIN;");
            try
            {
                connection.Execute(Migrations[v] + $"PRAGMA user_version = {v + 1};");
                connection.Execute("COMMIT;");
            }
            catch
            {
                TryRollBack(connection);
                throw;
            }
        }
        return from;
    }

    /// <summary>The first migration alone, for tests of the upgrade path.</summary>
    internal static void CreateVersion1(SqliteFile connection) => connection.Execute(Migrations[0] + "PRAGMA user_version = 1;");

    private static void TryRollBack(SqliteFile connection)
    {
        try { connection.Execute("ROLLBACK;"); }
        catch (SqliteError) { }
    }
}
