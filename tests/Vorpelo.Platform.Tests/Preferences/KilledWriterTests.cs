/*
 * Proves that a preference write is durable once its call has returned, by killing a separate
 * writer process in the middle of its work. The probe prints a number after each write; the test
 * collects the numbers, kills the process, drains the pipe, then opens the store and looks up
 * every reported value. Even numbers are stored as integers, odd ones as text.
 */
using System.Diagnostics;
using System.Reflection;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Platform.Tests.Preferences;

public sealed class KilledWriterTests
{
    private const int WritesBeforeKill = 300;

    [Fact]
    public async Task Every_write_that_returned_survives_the_writer_being_killed()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var reported = new List<int>();

        using (var writer = StartProbe(path))
        {
            try
            {
                while (reported.Count < WritesBeforeKill)
                {
                    // A null line means that the writer closed its output before the kill, so its
                    // error output is put into the failure message.
                    var line = await writer.StandardOutput.ReadLineAsync(timeout.Token)
                        ?? throw new InvalidOperationException($"the writer stopped early: {await writer.StandardError.ReadToEndAsync(timeout.Token)}");
                    reported.Add(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
                }

                writer.Kill(entireProcessTree: true);
                await writer.WaitForExitAsync(timeout.Token);

                // Lines already in the pipe were printed after their writes returned: they count too.
                var rest = await writer.StandardOutput.ReadToEndAsync(timeout.Token);
                // The kill can cut the last line short, and half a number must not be parsed. From
                // "300\n301\n30" the slice keeps "300\n301\n"; with no line break, LastIndexOf
                // gives -1 and the slice is empty.
                var complete = rest[..(rest.LastIndexOf('\n') + 1)];
                foreach (var line in complete.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    reported.Add(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            finally
            {
                // Disposing a Process doesn't end it, so a timeout or parse error would otherwise
                // leave the writer running.
                if (!writer.HasExited)
                {
                    writer.Kill(entireProcessTree: true);
                }
            }
        }

        using var capture = new LogCapture();
        using var store = new SqlitePreferences(path);
        Assert.DoesNotContain(capture.Lines, l => l.Message.Contains(folder.Path, StringComparison.Ordinal));
        // The numbers must run from 0 without a gap or repeat, otherwise the loop below would
        // check fewer writes than it seems to.
        Assert.Equal(Enumerable.Range(0, reported.Count), reported);
        foreach (var i in reported)
        {
            if (i % 2 == 0)
            {
                Assert.Equal(i, store.GetInt($"int-{i}", -1));
            }
            else
            {
                Assert.Equal($"value {i}", store.GetString($"text-{i}"));
            }
        }
    }

    private static Process StartProbe(string storePath)
    {
        // The probe's path is read from metadata built into the test assembly; Single throws if
        // the entry is missing or doubled.
        var probe = typeof(KilledWriterTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterProbe").Value!;
        Assert.True(File.Exists(probe), $"the writer probe is not built at {probe}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(storePath);
        return Process.Start(start) ?? throw new InvalidOperationException("the writer probe did not start");
    }
}
