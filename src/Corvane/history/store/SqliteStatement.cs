using SQLitePCL;

namespace Corvane.History;

/// <summary>
/// A prepared statement of a <see cref="SqliteFile"/>: parameters bound by name ("$time"), stepped row by row, columns
/// read by position. Reading a column as a number converts as SQLite does; reading NULL as a value fails with
/// <see cref="InvalidCastException"/>, so a damaged row can be told from a good one.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly SqliteFile _file;
    private readonly sqlite3_stmt _statement;

    public SqliteStatement(SqliteFile file, sqlite3_stmt statement)
    {
        _file = file;
        _statement = statement;
    }

    public SqliteStatement Bind(string name, string value) => Checked(raw.sqlite3_bind_text(_statement, Index(name), value));

    public SqliteStatement Bind(string name, long value) => Checked(raw.sqlite3_bind_int64(_statement, Index(name), value));

    public SqliteStatement Bind(string name, double value) => Checked(raw.sqlite3_bind_double(_statement, Index(name), value));

    public SqliteStatement Bind(string name, long? value) =>
        value is { } v ? Bind(name, v) : Checked(raw.sqlite3_bind_null(_statement, Index(name)));

    /// <summary>Runs the statement to its next row: true when there is one, false when it is done.</summary>
    public bool Step()
    {
        var rc = raw.sqlite3_step(_statement);
        _file.Check(rc);
        return rc == raw.SQLITE_ROW;
    }

    /// <summary>Runs a statement that returns no rows.</summary>
    public void Run()
    {
        while (Step())
        {
        }
    }

    public bool IsNull(int column) => raw.sqlite3_column_type(_statement, column) == raw.SQLITE_NULL;

    public string Text(int column)
    {
        RequireValue(column);
        return raw.sqlite3_column_text(_statement, column).utf8_to_string();
    }

    public long Int64(int column)
    {
        RequireValue(column);
        return raw.sqlite3_column_int64(_statement, column);
    }

    public int Int32(int column) => checked((int)Int64(column));

    public double Double(int column)
    {
        RequireValue(column);
        return raw.sqlite3_column_double(_statement, column);
    }

    public void Dispose() => _statement.Dispose();

    private void RequireValue(int column)
    {
        if (IsNull(column)) throw new InvalidCastException($"column {column} is NULL");
    }

    private int Index(string name)
    {
        var index = raw.sqlite3_bind_parameter_index(_statement, name);
        return index > 0 ? index : throw new ArgumentException($"no parameter {name} in the statement", nameof(name));
    }

    private SqliteStatement Checked(int rc)
    {
        _file.Check(rc);
        return this;
    }
}
