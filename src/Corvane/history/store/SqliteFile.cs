using SQLitePCL;

namespace Corvane.History;

/// <summary>
/// One open SQLite database, on the library's native binding with no data-access layer above it: statements run
/// as written, one caller at a time (the history opens one per thread). A lock held by someone else is waited for
/// up to the busy timeout, then fails as SQLITE_BUSY.
/// </summary>
internal sealed class SqliteFile : IDisposable
{
    private static readonly object InitLock = new();
    private static bool _initialized;
    private readonly sqlite3 _db;

    private SqliteFile(sqlite3 db) => _db = db;

    /// <summary>Opens (read-write, created if absent; or read-only) a file; throws <see cref="SqliteError"/>.</summary>
    public static SqliteFile Open(string path, bool readOnly, TimeSpan busyTimeout)
    {
        Initialize();
        var flags = readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE;
        var rc = raw.sqlite3_open_v2(path, out var db, flags, null);
        if (rc != raw.SQLITE_OK)
        {
            var message = db == null ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
            db?.Dispose();
            throw new SqliteError(rc, message);
        }
        var file = new SqliteFile(db);
        raw.sqlite3_busy_timeout(db, (int)busyTimeout.TotalMilliseconds);
        return file;
    }

    /// <summary>Runs one or more statements that return nothing wanted.</summary>
    public void Execute(string sql)
    {
        var rc = raw.sqlite3_exec(_db, sql, null, null, out var message);
        if (rc != raw.SQLITE_OK) throw new SqliteError(rc, message ?? raw.sqlite3_errmsg(_db).utf8_to_string());
    }

    /// <summary>A statement to bind, step and read; disposed by the caller.</summary>
    public SqliteStatement Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(_db, sql, out var statement);
        Check(rc);
        return new SqliteStatement(this, statement);
    }

    /// <summary>The first column of the first row of a query; null when it has no row or the value is NULL.</summary>
    public string? Scalar(string sql)
    {
        using var statement = Prepare(sql);
        return statement.Step() && !statement.IsNull(0) ? statement.Text(0) : null;
    }

    /// <summary>The row id of the last row inserted on this connection.</summary>
    public long LastInsertRowId => raw.sqlite3_last_insert_rowid(_db);

    /// <summary>Throws the connection's error for a result code that is not a success.</summary>
    internal void Check(int rc)
    {
        if (rc is raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE) return;
        throw new SqliteError(rc, raw.sqlite3_errmsg(_db).utf8_to_string());
    }

    public void Dispose() => _db.Dispose();

    private static void Initialize()
    {
        lock (InitLock)
        {
            if (_initialized) return;
            Batteries_V2.Init();
            _initialized = true;
        }
    }
}
