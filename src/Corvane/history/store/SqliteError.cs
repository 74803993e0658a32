namespace Corvane.History;

/// <summary>A call into SQLite that did not succeed: its result code and SQLite's own message.</summary>
public sealed class SqliteError : Exception
{
    public SqliteError(int code, string message) : base($"SQLite Error {code}: '{message}'.") => Code = code;

    /// <summary>SQLite's result code (SQLITE_BUSY = 5, SQLITE_NOTADB = 26, ...).</summary>
    public int Code { get; }
}
