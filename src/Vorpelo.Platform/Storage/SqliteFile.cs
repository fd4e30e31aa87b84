using SQLitePCL;

namespace Vorpelo.Platform.Storage;

/// <summary>
/// One open SQLite database, a file or ":memory:", through SQLite's own interface. A call that
/// meets a lock held by another program waits for it up to the time given at opening; a failure
/// is thrown as a <see cref="SqliteFailureException"/> with SQLite's code and message. Used by
/// one thread at a time.
/// </summary>
internal sealed class SqliteFile : IDisposable
{
    private readonly sqlite3 _db;

    static SqliteFile()
    {
        Batteries_V2.Init();
    }

    private SqliteFile(sqlite3 db)
    {
        _db = db;
    }

    public bool IsOpen { get; private set; } = true;

    /// <summary>SQLite opened the file for reading only, as it does with a file it may not write.</summary>
    public bool IsReadOnly => raw.sqlite3_db_readonly(_db, "main") == 1;

    /// <summary>Rows changed by the last statement that wrote.</summary>
    public int Changes => raw.sqlite3_changes(_db);

    /// <summary>Opens the database at <paramref name="path"/>, creating it when there is none.</summary>
    public static SqliteFile Open(string path, TimeSpan busyWait)
    {
        var code = raw.sqlite3_open_v2(path, out var db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (code != raw.SQLITE_OK)
        {
            var failure = new SqliteFailureException(code, Message(db, code));
            db.Dispose();
            throw failure;
        }

        raw.sqlite3_busy_timeout(db, (int)busyWait.TotalMilliseconds);
        return new SqliteFile(db);
    }

    /// <summary>Runs one statement to its end, ignoring any rows it gives.</summary>
    public void Execute(string sql)
    {
        using var statement = Prepare(sql);
        statement.Run();
    }

    /// <summary>The first column of the first row: text as a string, an integer as a long; null when there is no row or no value.</summary>
    public object? Scalar(string sql)
    {
        using var statement = Prepare(sql);
        if (!statement.Step())
        {
            return null;
        }

        return statement.TypeOf(0) switch
        {
            raw.SQLITE_TEXT => statement.Text(0),
            raw.SQLITE_INTEGER => statement.Integer(0),
            _ => null,
        };
    }

    public SqliteStatement Prepare(string sql)
    {
        ObjectDisposedException.ThrowIf(!IsOpen, this);
        Check(raw.sqlite3_prepare_v2(_db, sql, out var statement));
        return new SqliteStatement(this, statement);
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            IsOpen = false;
            _db.Dispose();
        }
    }

    /// <summary>Throws SQLite's failure for <paramref name="code"/> unless it is one of the codes that mean success.</summary>
    internal int Check(int code)
    {
        if (code is raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE)
        {
            return code;
        }

        throw new SqliteFailureException(code, Message(_db, code));
    }

    private static string Message(sqlite3? db, int code) =>
        db is null || db.IsInvalid ? raw.sqlite3_errstr(code).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
}
