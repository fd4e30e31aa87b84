using System.Globalization;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Storage;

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

    private static readonly TimeSpan BusyWait = TimeSpan.FromSeconds(2);

    private readonly SqliteFile _file;

    private LeaderboardStore(SqliteFile file, string path)
    {
        _file = file;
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
        catch (Exception e) when (e is SqliteFailureException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The leaderboards '{full}' cannot be used ({e.Message}); this session's scores are kept in memory only.");
            return new LeaderboardStore(Connect(":memory:"), full);
        }
    }

    public string Path { get; }

    /// <summary>Keeps <paramref name="score"/> as the player's best when it beats the one kept; true when it did.</summary>
    public bool Submit(string board, string player, long score, DateTime reportedAt)
    {
        try
        {
            using var command = _file.Prepare(Upsert);
            command.Bind("$board", board);
            command.Bind("$player", player);
            command.Bind("$score", score);
            command.Bind("$reported", reportedAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            return command.Run() > 0;
        }
        catch (SqliteFailureException e)
        {
            DebugLog.Error($"The leaderboards '{Path}' could not keep a score of {score} on '{board}': {e.Message}");
            return false;
        }
    }

    /// <summary>A board's bests, highest first (the earlier report first among equals); none (logged) when the file cannot be read.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string board)
    {
        var entries = new List<LeaderboardEntry>();
        try
        {
            using var rows = _file.Prepare("SELECT player, score, reported FROM scores WHERE board = $board ORDER BY score DESC, reported ASC, player ASC");
            rows.Bind("$board", board);
            while (rows.Step())
            {
                var reported = DateTime.Parse(rows.Text(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                entries.Add(new LeaderboardEntry(rows.Text(0), rows.Integer(1), reported));
            }
        }
        catch (Exception e) when (e is SqliteFailureException or FormatException)
        {
            DebugLog.Error($"The leaderboards '{Path}' could not be read for '{board}': {e.Message}");
        }

        return entries;
    }

    public void Dispose() => _file.Dispose();

    private static SqliteFile Connect(string dataSource)
    {
        var file = SqliteFile.Open(dataSource, BusyWait);
        try
        {
            file.Execute("PRAGMA journal_mode = WAL");
            file.Execute(CreateTable);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }
}
