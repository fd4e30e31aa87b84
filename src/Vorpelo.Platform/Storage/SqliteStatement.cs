using SQLitePCL;

namespace Vorpelo.Platform.Storage;

/// <summary>A prepared statement of a <see cref="SqliteFile"/>, with its parameters bound by name (such as "$key").</summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly SqliteFile _file;
    private readonly sqlite3_stmt _statement;

    internal SqliteStatement(SqliteFile file, sqlite3_stmt statement)
    {
        _file = file;
        _statement = statement;
    }

    public void Bind(string name, string value) => _file.Check(raw.sqlite3_bind_text(_statement, Index(name), value));

    public void Bind(string name, long value) => _file.Check(raw.sqlite3_bind_int64(_statement, Index(name), value));

    /// <summary>Moves to the next row; false when there are no more.</summary>
    public bool Step() => _file.Check(raw.sqlite3_step(_statement)) == raw.SQLITE_ROW;

    /// <summary>Runs the statement to its end and makes it ready to run again; the rows it changed.</summary>
    public int Run()
    {
        try
        {
            while (Step())
            {
            }

            return _file.Changes;
        }
        finally
        {
            raw.sqlite3_reset(_statement);
        }
    }

    /// <summary>SQLite's type of a column of the current row, such as <c>raw.SQLITE_TEXT</c>.</summary>
    public int TypeOf(int column) => raw.sqlite3_column_type(_statement, column);

    public string Text(int column) => raw.sqlite3_column_text(_statement, column).utf8_to_string();

    public long Integer(int column) => raw.sqlite3_column_int64(_statement, column);

    public void Dispose() => _statement.Dispose();

    private int Index(string name)
    {
        var index = raw.sqlite3_bind_parameter_index(_statement, name);
        return index > 0 ? index : throw new ArgumentException($"The statement has no parameter '{name}'.", nameof(name));
    }
}
