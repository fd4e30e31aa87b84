namespace Vorpelo.Platform.Storage;

/// <summary>What SQLite answered when a call failed: its result code and its message.</summary>
internal sealed class SqliteFailureException(int code, string message) : Exception(message)
{
    /// <summary>SQLite's result code, possibly extended; its low byte is the primary code.</summary>
    public int Code { get; } = code;

    /// <summary>The primary result code, such as <c>SQLITE_BUSY</c>.</summary>
    public int PrimaryCode => Code & 0xFF;
}
