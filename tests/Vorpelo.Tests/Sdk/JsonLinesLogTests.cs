/*
 * Tests the size-limited event log through the file it leaves, read back by EventFile while the
 * log still holds it open. The tests cover trimming of old lines, the exact text of a line and a
 * path that cannot be written.
 */
using System.Text.Json;
using Vorpelo.Platform.Sdk.EventLog;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Sdk;

public sealed class JsonLinesLogTests
{
    [Fact]
    public void The_file_stays_within_its_limit_and_keeps_the_newest_lines_in_order()
    {
        using var folder = new TempFolder();
        var path = folder.File("events/service.jsonl");
        using var log = new JsonLinesLog(path, 4096, new ManualClock());

        for (var i = 0; i < 1000; i++)
        {
            log.Write("design", w => w.WriteNumber("n", i));
            // Checked after every write, so even a brief excess over the limit fails.
            Assert.True(new FileInfo(path).Length <= 4096);
        }

        var numbers = EventFile.ReadLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToArray();
        Assert.Equal(999, numbers[^1]);
        // An unbroken run from the first surviving number proves that no line was lost or
        // reordered in between: if 900 came first, the numbers must be 900 to 999.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        // Rules out a log that stays small by throwing nearly everything away.
        Assert.True(numbers.Length > 20);
        Assert.True(numbers[0] > 0);
    }

    [Fact]
    public void Every_line_carries_the_time_and_its_type()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc), TimeSpan.Zero);
        using var log = new JsonLinesLog(folder.File("a.jsonl"), 4096, clock);

        log.Write("session_start");

        // Comparing the whole text also fixes the order of the properties and the time format, in
        // UTC without fractions.
        Assert.Equal(["{\"ts\":\"2026-12-24T18:30:00Z\",\"type\":\"session_start\"}"], EventFile.ReadLines(folder.File("a.jsonl")));
    }

    public sealed class WhenTheFileCannotBeWritten
    {
        [Fact]
        public void Lines_are_lost_with_one_warning()
        {
            using var folder = new TempFolder();
            using var context = new Vorpelo.Platform.Context.EngineContext().Enter();
            using var capture = new Vorpelo.Platform.Logging.LogCapture();
            // A plain file stands where the log needs a folder, so its path cannot be created.
            File.WriteAllText(folder.File("file"), "");
            using var log = new JsonLinesLog(folder.File("file/inside.jsonl"), 4096, new ManualClock());

            log.Write("design");
            log.Write("design");

            // This is a further attempt after the two writes, and it must not add a second
            // warning.
            Assert.False(log.Open());
            Assert.Single(capture.Lines, l => l.Message.Contains("cannot write", StringComparison.Ordinal));
        }
    }
}
