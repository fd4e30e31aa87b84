using System.Globalization;
using Microsoft.Data.Sqlite;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Platform.Sdk.GamesService;

/// <summary>
/// The reported scores of the local games service in one SQLite file: per board, the best score
/// of each player name with the date it was reported. A report keeps its place only when it is
/// strictly better than the name's best. A store that cannot be opened or written is logged and
/// the service goes on in memory for the session.
/// </summary>
public sealed class LeaderboardStore : IDisposable
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, reported TEXT NOT NULL, " +
        "PRIMARY KEY (board, player)) STRICT, WITHOUT ROWID";

    private const string Upsert =
        "INSERT INTO scores (board, player, score, reported) VALUES ($board, $player, $score, $reported) " +
        "ON CONFLICT (board, player) DO UPDATE SET score = excluded.score, reported = excluded.reported WHERE excluded.score > scores.score";

    private readonly SqliteConnection _connection;

    private LeaderboardStore(SqliteConnection connection, string path)
    {
        _connection = connection;
        Path = path;
    }

    /// <summary>The file's store, or one in memory (logged) when the file cannot be used.</summary>
    public static LeaderboardStore Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return new LeaderboardStore(Connect(full), full);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The leaderboards '{full}' cannot be used ({e.Message}); this session's scores are kept in memory only.");
            return new LeaderboardStore(Connect(":memory:"), full);
        }
    }

    public string Path { get; }

    /// <summary>Keeps <paramref name="score"/> as the player's best when it beats the one kept; true when it did.</summary>
    public bool Submit(string board, string player, long score, DateTime reportedAt)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = Upsert;
        command.Parameters.AddWithValue("$board", board);
        command.Parameters.AddWithValue("$player", player);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$reported", reportedAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        try
        {
            return command.ExecuteNonQuery() > 0;
        }
        catch (SqliteException e)
        {
            DebugLog.Error($"The leaderboards '{Path}' could not keep a score of {score} on '{board}': {e.Message}");
            return false;
        }
    }

    /// <summary>A board's bests, highest first (the earlier report first among equals); none (logged) when the file cannot be read.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string board)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT player, score, reported FROM scores WHERE board = $board ORDER BY score DESC, reported ASC, player ASC";
        command.Parameters.AddWithValue("$board", board);
        var entries = new List<LeaderboardEntry>();
        try
        {
            using var rows = command.ExecuteReader();
            while (rows.Read())
            {
                var reported = DateTime.Parse(rows.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                entries.Add(new LeaderboardEntry(rows.GetString(0), rows.GetInt64(1), reported));
            }
        }
        catch (Exception e) when (e is SqliteException or FormatException)
        {
            DebugLog.Error($"The leaderboards '{Path}' could not be read for '{board}': {e.Message}");
        }

        return entries;
    }

    public void Dispose() => _connection.Dispose();

    private static SqliteConnection Connect(string dataSource)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, CreateTable);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
