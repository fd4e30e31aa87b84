/*
 * Starts the real game as a child process on data folders spoiled beforehand, and judges it by its
 * exit code, its two output streams and what is left on disk. One theory spoils the preferences
 * store: Prepare sets up the named case, the game runs, and AssertNothingLost reads the folder
 * back. The other writes a services.json with one bad member and expects a normal run with a
 * single complaint. Case names are plain strings matched in Prepare, the test body and
 * AssertNothingLost, so rename them together. xUnit builds a new instance for each case, hence a
 * fresh temporary folder, which Dispose removes.
 */
using Microsoft.Data.Sqlite;
using Vorpelo.Desktop.Tests.WindowTesting;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Storage;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>
/// The built game, headless, on data it cannot use: it ends with 0 or 2 and one line that says
/// why, never with an unhandled exception (134) or a hang, and the player's data stays as it was.
/// </summary>
public sealed class HostileDataTests : IDisposable
{
    private const string StoreFile = "preferences.db";
    private const int Launches = 5;

    // A run is a few seconds; a busy store is given up after 2.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-hostile-");

    public HostileDataTests()
    {
        // The read-only cases run as an unprivileged user, who must reach the folder.
        if (!OperatingSystem.IsWindows())
        {
            // The temporary folder starts out as 0700 on Unix; 0755 adds the execute bit another
            // user needs to pass through it to the data folder inside.
            _work.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
                UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        }
    }

    private static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    /// <summary>
    /// The second value is a fragment looked for inside the error line. Fragments stop before
    /// anything that varies between runs, such as the temporary path after "is a link to '".
    /// </summary>
    [UnixTheory]
    [InlineData("a folder", "is a folder, not a file.")]
    [InlineData("a link to nothing", "is a link to '")]
    [InlineData("a read-only file", "cannot be written: the file or its folder is read-only.")]
    [InlineData("a read-only folder", "cannot be written")]
    [InlineData("under /proc", "the data folder '/proc/self' cannot be written: ")]
    [InlineData("held by another program", "is held by another program and was still held after 2 s")]
    [InlineData("in another Vorpelo's folder", "another Vorpelo is already playing with the data folder")]
    public async Task An_unusable_store_ends_the_start_with_exit_2_and_one_line_and_nothing_is_lost(string store, string reason)
    {
        var data = Path.Combine(_work.FullName, "data");
        var launcher = Prepare(store, data, out var holder);
        // The using releases the lock if an assertion throws first; on the way to the read-back it
        // is released earlier, by hand.
        using var held = holder;

        await using var game = GameProcess.Start(null, ["--headless", "--seconds", "1", "--data-dir", store == "under /proc" ? "/proc/self" : data], Home(), launcher);
        var code = await game.WaitForExitAsync(Patience);

        var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain("Unhandled", game.Errors, StringComparison.Ordinal);
        // A null launcher has two meanings: no other user is needed, or root found no setpriv.
        // Only the second, in a read-only case, lets the game write regardless, so a normal exit
        // is expected and the remaining checks are skipped.
        if (launcher is null && IsRoot && store.StartsWith("a read-only", StringComparison.Ordinal))
        {
            Assert.True(code == 0, $"exit {code}: {game.Errors}");
            return;
        }

        Assert.True(code == 2, $"exit {code}: {game.Errors}");
        var line = Assert.Single(lines);
        Assert.StartsWith("vorpelo: cannot start: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // Catches a reason that already ends in a full stop being given another.
        Assert.False(line.EndsWith("..", StringComparison.Ordinal), line);
        Assert.Equal("", game.Output);
        // The store must be let go before it is read back, since the exclusive lock would shut
        // this process's second connection out too.
        held?.Dispose();
        AssertNothingLost(store, data);
    }

    /// <summary>
    /// Each row pairs the file's content with the fault the warning must name. A nested member is
    /// named by its dotted path: a null "file" inside "remoteSettingsSource" is reported as
    /// 'remoteSettingsSource.file'.
    /// </summary>
    public static TheoryData<string, string> UnusableMembers => new()
    {
        { """{"securityKey":null}""", "'securityKey' is null" },
        { """{"packageIdentifier":null}""", "'packageIdentifier' is null" },
        { """{"consent":null}""", "'consent' is null" },
        { """{"remoteSettingsSource":null}""", "'remoteSettingsSource' is null" },
        { """{"remoteSettingsConfig":null}""", "'remoteSettingsConfig' is null" },
        { """{"adManagerParametersConfig":null}""", "'adManagerParametersConfig' is null" },
        { """{"moPubAdManagerConfig":null}""", "'moPubAdManagerConfig' is null" },
        { """{"directAdsManagerConfig":null}""", "'directAdsManagerConfig' is null" },
        { """{"crossPromotionConfig":null}""", "'crossPromotionConfig' is null" },
        { """{"notificationManagerConfig":null}""", "'notificationManagerConfig' is null" },
        { """{"appTrackingManagerConfig":null}""", "'appTrackingManagerConfig' is null" },
        { """{"ratingSystemConfig":null}""", "'ratingSystemConfig' is null" },
        { """{"analytics":null}""", "'analytics' is null" },
        { """{"eventLogMaxBytes":null}""", "'eventLogMaxBytes' is null" },
        { """{"remoteSettingsConfig":{"remoteSettingsKey":null}}""", "'remoteSettingsConfig.remoteSettingsKey' is null" },
        { """{"remoteSettingsSource":{"file":null}}""", "'remoteSettingsSource.file' is null" },
        { """{"moPubAdManagerConfig":{"InterstitialAdUnits":null}}""", "'moPubAdManagerConfig.InterstitialAdUnits' is null" },
        { """{"eventLogMaxBytes":0}""", "'eventLogMaxBytes' is 0" },
        { """{"securityKey":"0123456789abcdefGHIJKLMNOPqrstuv","securityKey":"vutsrqPONMLKJIHGfedcba9876543210"}""", "'securityKey' is given twice" },
        { """{"remoteSettingsSource":{"file":"../outside.json","url":""}}""", "'remoteSettingsSource.file' is '../outside.json'" },
    };

    [Theory]
    [MemberData(nameof(UnusableMembers))]
    public async Task A_services_file_with_an_unusable_member_is_set_aside_in_one_warning_and_the_game_plays(string content, string fault)
    {
        var data = Directory.CreateDirectory(Path.Combine(_work.FullName, "data")).FullName;
        var file = Path.Combine(data, "services.json");
        await File.WriteAllTextAsync(file, content);

        await using var game = GameProcess.Start(null, ["--headless", "--seconds", "1", "--seed", "3", "--data-dir", data]);
        var code = await game.WaitForExitAsync(Patience);

        Assert.True(code == 0, $"exit {code}: {game.Errors}");
        // One second of game time is 60 frames whatever the machine's speed, so those numbers are
        // fixed while the real time taken and the match count may vary.
        Assert.Matches(@"^vorpelo headless: 60 frames, 1\.00 s of game time in [0-9.]+ s, seed 3, 0 errors; [0-9]+ matches, ", game.Output);
        // Warnings and errors are counted together, so a second complaint at either level fails
        // the test.
        var warning = Assert.Single(game.Errors.Split('\n'), l => l.Contains("[warning]", StringComparison.Ordinal) || l.Contains("[error]", StringComparison.Ordinal));
        Assert.Contains($"Services configuration - {file} is not used, the built-in configuration is: {fault}", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", game.Errors, StringComparison.Ordinal);
        Assert.Equal(content, await File.ReadAllTextAsync(file));
        // From the data folder, "../outside.json" leads to the work folder, so a file here would
        // mean the path had been followed.
        Assert.False(File.Exists(Path.Combine(_work.FullName, "outside.json")));
    }

    public void Dispose()
    {
        foreach (var entry in _work.EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            // A folder left at 0555 would refuse the removal of its entries, so owner rights come
            // back before the delete. Links are passed over because a mode change follows the
            // link, and the one to nothing has no target to change.
            if (!OperatingSystem.IsWindows() && entry.LinkTarget is null)
            {
                entry.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            }
        }

        _work.Delete(recursive: true);
    }

    /// <summary>
    /// Writes the two values AssertNothingLost looks for later. The store is disposed on return,
    /// before the caller changes modes or takes a lock.
    /// </summary>
    private static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        using var store = new SqlitePreferences(Path.Combine(data, StoreFile));
        store.SetInt("AppSessionCount", Launches);
        store.SetString("PlayerName", "kept");
    }

    private static void Chmod(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    private static SqliteConnection Hold(string path)
    {
        // Without pooling, disposing the connection closes the database file; a pooled one could
        // stay open and keep the lock.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        // The order matters: BEGIN EXCLUSIVE alone still admits readers to a database in WAL mode,
        // so the exclusive locking mode is set first. The transaction is never committed and
        // writes nothing, so closing the connection leaves the data as it was.
        foreach (var statement in (string[])["PRAGMA locking_mode = EXCLUSIVE", "BEGIN EXCLUSIVE", "SELECT count(*) FROM preferences"])
        {
            using var command = connection.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }

        return connection;
    }

    /// <summary>
    /// A null value removes the variable from the game's environment, so neither setting leads to
    /// the folders of whoever runs the tests.
    /// </summary>
    private Dictionary<string, string?> Home() => new() { ["HOME"] = _work.FullName, ["XDG_DATA_HOME"] = null };

    /// <summary>Makes the data folder unusable in the given way; a launcher when the game must run as another user.</summary>
    private IReadOnlyList<string>? Prepare(string store, string data, out IDisposable? holder)
    {
        holder = null;
        // In octal these are 0777 and 0555; the second allows listing and entering a folder but
        // not creating files in it.
        const UnixFileMode everyone = (UnixFileMode)0b111_111_111;
        const UnixFileMode readOnly = (UnixFileMode)0b101_101_101;
        switch (store)
        {
            case "a folder":
                // The store's own path becomes a folder, with a child in it to show later that the
                // content was left alone.
                Directory.CreateDirectory(Path.Combine(data, StoreFile, "inside"));
                return null;
            case "a link to nothing":
                Directory.CreateDirectory(data);
                File.CreateSymbolicLink(Path.Combine(data, StoreFile), Path.Combine(data, "missing", StoreFile));
                return null;
            case "a read-only file":
                Seed(data);
                // The folder is open to everyone, so the file's own 0444 is the only obstacle.
                Chmod(data, everyone);
                Chmod(Path.Combine(data, StoreFile), (UnixFileMode)0b100_100_100);
                return Unprivileged();
            case "a read-only folder":
                Seed(data);
                // The lock file is made in advance and writable, because nothing can be created
                // once the folder is 0555. That leaves the store as the obstacle: SQLite needs to
                // create its journal beside the database.
                File.WriteAllText(Path.Combine(data, DataFolderLock.FileName), "");
                Chmod(Path.Combine(data, DataFolderLock.FileName), everyone);
                Chmod(Path.Combine(data, StoreFile), everyone);
                Chmod(data, readOnly);
                return Unprivileged();
            case "held by another program":
                Seed(data);
                holder = Hold(Path.Combine(data, StoreFile));
                return null;
            case "in another Vorpelo's folder":
                Seed(data);
                holder = DataFolderLock.TryAcquire(data, out _);
                return null;
            // The /proc case needs no preparation, as the test passes /proc/self in place of this
            // folder.
            default:
                return null;
        }
    }

    /// <summary>Root writes whatever it likes: a read-only case then runs the game as nobody.</summary>
    private static string[]? Unprivileged()
    {
        if (!IsRoot)
        {
            return null;
        }

        // Without setpriv the game runs as root, for whom the store is writable and the run normal.
        var setpriv = new[] { "/usr/bin/setpriv", "/bin/setpriv" }.FirstOrDefault(File.Exists);
        // GameProcess.Start puts the dotnet command after these parts. Clearing the supplementary
        // groups keeps root's from going along to the new user.
        return setpriv is null ? null : [setpriv, "--reuid=65534", "--regid=65534", "--clear-groups"];
    }

    private static void AssertNothingLost(string store, string data)
    {
        switch (store)
        {
            case "a folder":
                Assert.True(Directory.Exists(Path.Combine(data, StoreFile, "inside")));
                break;
            case "a link to nothing":
                // LinkTarget is null for an ordinary file, so this fails if the link was replaced
                // by a new store.
                Assert.NotNull(new FileInfo(Path.Combine(data, StoreFile)).LinkTarget);
                Assert.False(Directory.Exists(Path.Combine(data, "missing")));
                break;
            case "under /proc":
                break;
            default:
                // The seeded cases end here. Modes go back to 0755 and 0644 first, so that the
                // store can be opened again after a read-only case.
                Chmod(data, (UnixFileMode)0b111_101_101);
                Chmod(Path.Combine(data, StoreFile), (UnixFileMode)0b110_100_100);
                using (var kept = new SqlitePreferences(Path.Combine(data, StoreFile)))
                {
                    Assert.Equal(Launches, kept.GetInt("AppSessionCount"));
                    Assert.Equal("kept", kept.GetString("PlayerName"));
                }

                break;
        }
    }
}
