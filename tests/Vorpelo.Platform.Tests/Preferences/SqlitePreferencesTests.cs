/*
 * Checks the normal life of a SqlitePreferences store, from typed reads and defaults to reopening,
 * and what it does with a file it can't use as a store. Tests work on a file in their own
 * TempFolder, and the store is disposed before its file is reopened or replaced. Run and Corrupt
 * prepare damaged files. Log lines are filtered by the folder's path, so only messages about this
 * test's store count.
 */
using Microsoft.Data.Sqlite;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Platform.Tests.Preferences;

public sealed class SqlitePreferencesTests
{
    [Fact]
    public void Values_round_trip_and_absent_keys_read_the_callers_default()
    {
        using var folder = new TempFolder();
        using var store = new SqlitePreferences(folder.File("prefs.db"));

        store.SetInt("KillProgressCount", 7);
        store.SetInt("Negative", int.MinValue);
        // Quotes and SQL in the value must come back as plain text, which fails if values are ever
        // pasted into a statement.
        store.SetString("PlayerName", "Sir Ünïcode ✓ 'quoted'; DROP TABLE preferences;--");
        store.SetString("Empty", "");

        Assert.Equal(7, store.GetInt("KillProgressCount"));
        Assert.Equal(int.MinValue, store.GetInt("Negative"));
        Assert.Equal("Sir Ünïcode ✓ 'quoted'; DROP TABLE preferences;--", store.GetString("PlayerName"));
        // A stored empty string is a value, not an absence: the key exists and the caller's
        // fallback is not used.
        Assert.True(store.HasKey("Empty"));
        Assert.Equal("", store.GetString("Empty", "fallback"));
        Assert.False(store.HasKey("Missing"));
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(42, store.GetInt("Missing", 42));
        Assert.Equal("", store.GetString("Missing"));
        Assert.Equal("x", store.GetString("Missing", "x"));
    }

    [Fact]
    public void A_key_can_change_between_int_and_string_and_reads_only_as_its_current_kind()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            store.SetInt("Key", 5);
            store.SetString("Key", "five");
            // Reading under the wrong kind acts like an absent key and gives the default, with no
            // conversion and no exception. Setting the other kind replaces the old value, so a key
            // never holds both.
            Assert.Equal(0, store.GetInt("Key"));
            Assert.Equal("five", store.GetString("Key"));

            store.SetInt("Key", 6);
            Assert.Equal("", store.GetString("Key"));
            Assert.Equal(6, store.GetInt("Key"));
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal(6, reopened.GetInt("Key"));
        Assert.Equal("", reopened.GetString("Key"));
    }

    [Fact]
    public void Reopening_the_store_keeps_every_value()
    {
        using var folder = new TempFolder();
        // Neither parent folder exists yet, so the store has to create them.
        var path = folder.File("nested/deeper/prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            for (var i = 0; i < 50; i++)
            {
                store.SetInt($"int-{i}", i * 1000);
                store.SetString($"text-{i}", $"value {i}");
            }

            // Overwrites the 3000 written in the loop, so that reopening must show the latest
            // value and not the first.
            store.SetInt("int-3", -3);
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal(-3, reopened.GetInt("int-3"));
        Assert.Equal(49_000, reopened.GetInt("int-49"));
        Assert.Equal("value 17", reopened.GetString("text-17"));
        Assert.False(reopened.HasKey("int-50"));
    }

    /// <summary>
    /// The first two entries are broken as databases. The last two are valid SQLite files, one with
    /// other columns in its preferences table and one without that table, so they can be told apart
    /// only by looking at the schema.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "not a database", path => File.WriteAllText(path, "this is a text file, not a store, and it is long enough to have a header") },
        { "corrupt pages", Corrupt },
        { "another schema", path => Run(path, "CREATE TABLE preferences (name TEXT, number INTEGER)") },
        { "someone else's database", path => Run(path, "CREATE TABLE scores (player TEXT, points INTEGER)") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_a_fresh_store_starts(string damage, Action<string> spoil)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        spoil(path);
        // Taken before the store opens the file, to prove that the copy set aside is the damaged
        // file byte for byte.
        var damagedBytes = File.ReadAllBytes(path);
        using var capture = new LogCapture();

        using (var store = new SqlitePreferences(path))
        {
            Assert.False(store.HasKey("a"), damage);
            store.SetInt("a", 1);
        }

        var aside = path + ".damaged";
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        var warning = Assert.Single(capture.Lines, l => l.Message.Contains(folder.Path, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
        Assert.Contains(aside, warning.Message, StringComparison.Ordinal);
        using var reopened = new SqlitePreferences(path);
        Assert.Equal(1, reopened.GetInt("a"));
        // Still one line after the second opening: the fresh store must not be judged damaged in
        // its turn.
        Assert.Single(capture.Lines, l => l.Message.Contains(folder.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_set_aside()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        using var capture = new LogCapture();
        File.WriteAllText(path, "first damaged file, long enough to look like a header....");
        // Opening is enough to move the file aside. Disposing at once releases the new store, so
        // that the next line can replace it with the second damaged file.
        new SqlitePreferences(path).Dispose();
        File.WriteAllText(path, "second damaged file, long enough to look like a header...");
        new SqlitePreferences(path).Dispose();

        Assert.StartsWith("first", File.ReadAllText(path + ".damaged"), StringComparison.Ordinal);
        Assert.StartsWith("second", File.ReadAllText(path + ".damaged-2"), StringComparison.Ordinal);
        Assert.Equal(2, capture.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(folder.Path, StringComparison.Ordinal)));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_not_a_damaged_one()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        File.WriteAllBytes(path, []);
        using var capture = new LogCapture();

        using var store = new SqlitePreferences(path);
        store.SetString("k", "v");

        Assert.DoesNotContain(capture.Lines, l => l.Message.Contains(folder.Path, StringComparison.Ordinal));
        Assert.False(File.Exists(path + ".damaged"));
    }

    private static void Run(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so the store opened
        // later doesn't meet a leftover handle.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Corrupt(string path)
    {
        using (var store = new SqlitePreferences(path))
        {
            // 400 values of 200 characters make at least 80,000 bytes, enough to spread over many
            // pages.
            for (var i = 0; i < 400; i++)
            {
                store.SetString($"key-{i}", new string('x', 200));
            }
        }

        // Keep the 100-byte header, scribble over the pages behind it.
        var bytes = File.ReadAllBytes(path);
        // With its header intact the file still looks like a SQLite database, so the damage shows
        // only when pages are read. The cast keeps the low byte: i = 100 gives 3100, stored as 28.
        for (var i = 100; i < bytes.Length; i++)
        {
            bytes[i] = (byte)(i * 31);
        }

        File.WriteAllBytes(path, bytes);
    }
}
