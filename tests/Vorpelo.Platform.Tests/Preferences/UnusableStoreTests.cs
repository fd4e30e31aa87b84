/*
 * Checks how SqlitePreferences behaves when its path can't be used, or when another connection
 * holds the store. At opening it must refuse with PreferencesUnavailableException and leave the
 * folder's entries as they were; during use it must keep the new value in memory and log an error.
 * Prepare sets up the obstacle for a case, and Hold plays the other program by keeping a locked
 * connection open until the test disposes it.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Platform.Tests.Preferences;

public sealed class UnusableStoreTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "folder", "is a folder, not a file." },
        { "dangling link", "is a link to '" },
        { "under /proc", "cannot be opened or created there." },
        { "held by another program", $"is held by another program and was still held after {SqlitePreferences.BusySeconds} s" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_store_that_cannot_be_used_is_refused_with_one_sentence_naming_it_and_is_left_as_it_was(string kind, string reason)
    {
        using var folder = new TempFolder();
        // The path under /proc lies outside the temporary folder, so for that case the snapshots
        // only show that nothing was created in the folder instead.
        var path = kind == "under /proc" ? "/proc/self/preferences.db" : folder.File("preferences.db");
        using var holder = Prepare(kind, path, folder);
        // Taken after Prepare, so any files the holder's connection created are already part of
        // the expected state.
        var before = Snapshot(folder.Path);
        var watch = Stopwatch.StartNew();

        var refused = Assert.Throws<PreferencesUnavailableException>(() => new SqlitePreferences(path));

        Assert.StartsWith($"The preferences store '{path}' ", refused.Message, StringComparison.Ordinal);
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.False(refused.Message.EndsWith("..", StringComparison.Ordinal), refused.Message);
        Assert.Equal(before, Snapshot(folder.Path));

        // A busy store is waited for briefly, never for the driver's default half minute.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"refused after {watch.Elapsed}");
        // Reading through the holder's own connection works despite its lock, and shows that the
        // refused opening left the data alone.
        if (holder is not null)
        {
            Assert.Equal("kept", Read(holder, "Name"));
        }
    }

    [Fact]
    public void A_write_while_another_program_holds_the_store_is_kept_in_memory_and_logged_after_a_short_wait()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.db");
        using var store = new SqlitePreferences(path);
        store.SetInt("Kills", 1);
        // BEGIN IMMEDIATE takes the write lock while the store is already open, so it is the next
        // save that fails and not the opening.
        using var holder = Hold(path, "BEGIN IMMEDIATE");
        using var capture = new Logging.LogCapture();
        var watch = Stopwatch.StartNew();

        store.SetInt("Kills", 2);

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"the write took {watch.Elapsed}");
        Assert.Equal(2, store.GetInt("Kills"));
        Assert.Contains(capture.Lines, l => l.Level == Logging.LogLevel.Error && l.Message.Contains("could not save 'Kills'", StringComparison.Ordinal));
        // The store answers 2 from memory while the file still holds 1, so the unsaved value would
        // be gone after a restart.
        Assert.Equal("1", Read(holder, "Kills"));
    }

    private static SqliteConnection? Prepare(string kind, string path, TempFolder folder)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return null;
            case "dangling link":
                // The folder "missing" is never created, so the link has no target. If the store
                // followed the link and created one, the snapshot would change.
                File.CreateSymbolicLink(path, folder.File("missing/preferences.db"));
                return null;
            case "held by another program":
                using (var store = new SqlitePreferences(path))
                {
                    store.SetString("Name", "kept");
                }

                // The store above must be disposed first, or its own connection could block the
                // exclusive lock.
                return Hold(path, "PRAGMA locking_mode = EXCLUSIVE", "BEGIN EXCLUSIVE", "SELECT count(*) FROM preferences");
            default:
                return null;
        }
    }

    /// <summary>Another program's connection holding the file, after running <paramref name="statements"/>.</summary>
    private static SqliteConnection Hold(string path, params string[] statements)
    {
        // The connection is returned open and its transaction is never committed. The lock lasts
        // until the caller disposes it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        foreach (var statement in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }

        return connection;
    }

    private static string? Read(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // An integer value comes back as its digits, such as "1". An absent key makes
        // ExecuteScalar return null, which becomes an empty string here.
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the arrays are compared element by
    /// element. It covers names only, not contents.
    /// </summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
}
