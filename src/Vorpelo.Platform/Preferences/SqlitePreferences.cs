using SQLitePCL;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Storage;

namespace Vorpelo.Platform.Preferences;

/// <summary>
/// The preferences store in one SQLite file (write-ahead log). Reads come from a copy in memory
/// loaded at open; every write is committed before the call returns, so it survives the process
/// being killed at any later moment (on a power cut the file stays whole and at worst the last
/// moments' writes are gone, which keeps writes on the main thread short). A write the disk
/// refuses is logged and kept in memory for the session. A file that is not a store this class
/// can read is moved aside next to it and a fresh store takes its place. A store that cannot be
/// used at all (not a file, not writable, held by another program for longer than
/// <see cref="BusySeconds"/>) is refused with a <see cref="PreferencesUnavailableException"/>.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>How long an open or a write waits for another program's hold on the file to end.</summary>
    public const int BusySeconds = 2;

    private const string CreateTable =
        "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL, " +
        "CHECK (typeof(value) = 'text' OR (typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647))) " +
        "STRICT, WITHOUT ROWID";

    private const string Upsert =
        "INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly SqliteFile _file;
    private readonly SqliteStatement _write;

    public SqlitePreferences(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _file = Open();
        _write = _file.Prepare(Upsert);
    }

    /// <summary>The store file, as a full path.</summary>
    public string Path { get; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, value, null);
        _strings.Remove(key);
        _ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, 0, value);
        _ints.Remove(key);
        _strings[key] = value;
    }

    public void Dispose()
    {
        _write.Dispose();
        _file.Dispose();
    }

    private static bool IsDamage(SqliteFailureException e) => e.PrimaryCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    private static string NextFreeName(string stem)
    {
        var candidate = stem;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{stem}-{n}";
        }

        return candidate;
    }

    // The value is the text when there is one, else the integer.
    private void Write(string key, int integer, string? text)
    {
        ObjectDisposedException.ThrowIf(!_file.IsOpen, this);
        try
        {
            _write.Bind("$key", key);
            if (text is null)
            {
                _write.Bind("$value", integer);
            }
            else
            {
                _write.Bind("$value", text);
            }

            _write.Run();
        }
        catch (SqliteFailureException e)
        {
            // The game plays on with the value in memory; the log says what was not saved.
            DebugLog.Error($"The preferences store '{Path}' could not save '{key}': {e.Message}");
        }
    }

    private SqliteFile Open()
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return OpenOrReplace();
        }
        catch (Exception e) when (e is SqliteFailureException or IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnavailableException($"The preferences store '{Path}' {StoreProblem.Describe(Path, e)}", e);
        }
    }

    private SqliteFile OpenOrReplace()
    {
        try
        {
            return OpenAndLoad();
        }
        catch (Exception e) when (e is InvalidDataException || (e is SqliteFailureException s && IsDamage(s)))
        {
            _ints.Clear();
            _strings.Clear();
            var aside = SetAside();
            DebugLog.Warning($"The preferences store '{Path}' could not be read ({e.Message}); it was moved to '{aside}' and a fresh store was started.");
            return OpenAndLoad();
        }
    }

    private SqliteFile OpenAndLoad()
    {
        var connection = SqliteFile.Open(Path, TimeSpan.FromSeconds(BusySeconds));
        try
        {
            // SQLite opens a file it may not write for reading only; every later write would fail.
            if (connection.IsReadOnly)
            {
                throw new SqliteFailureException(raw.SQLITE_READONLY, "The file is read-only.");
            }

            // Checked before anything is written, so a file set aside is exactly as it was found.
            var check = connection.Scalar("PRAGMA quick_check") as string;
            if (check != "ok")
            {
                throw new InvalidDataException($"the integrity check says: {check}");
            }

            var hasTable = HasOurTable(connection);
            connection.Execute("PRAGMA journal_mode = WAL");
            connection.Execute("PRAGMA synchronous = NORMAL");
            if (!hasTable)
            {
                connection.Execute(CreateTable);
            }

            Load(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the file holds our table, false when it holds nothing yet.</summary>
    private static bool HasOurTable(SqliteFile connection)
    {
        var schema = connection.Scalar("SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'preferences'") as string;
        if (schema is not null)
        {
            return schema == CreateTable ? true : throw new InvalidDataException("the preferences table has an unknown layout");
        }

        return connection.Scalar("SELECT count(*) FROM sqlite_schema") is 0L
            ? false
            : throw new InvalidDataException("the file is a database of something else");
    }

    private void Load(SqliteFile connection)
    {
        using var rows = connection.Prepare("SELECT key, value FROM preferences");
        while (rows.Step())
        {
            var key = rows.Text(0);
            if (rows.TypeOf(1) == raw.SQLITE_TEXT)
            {
                _strings[key] = rows.Text(1);
            }
            else
            {
                _ints[key] = (int)rows.Integer(1);
            }
        }
    }

    private string SetAside()
    {
        var aside = NextFreeName(Path + ".damaged");
        File.Move(Path, aside);

        // A log left beside the old file would be replayed into the fresh one.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(Path + suffix))
            {
                File.Move(Path + suffix, aside + suffix, overwrite: true);
            }
        }

        return aside;
    }
}
