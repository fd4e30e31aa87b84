using System.Diagnostics;

namespace Vorpelo.Bench.Window;

/// <summary>
/// A private virtual X server for the window figures: the first free display number from :95
/// upward, a 1280×720 screen of 24-bit colour, no TCP listener. Stopped when disposed.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    private const int FirstDisplay = 95;
    private const int Attempts = 60;
    private static readonly TimeSpan ReadyWithin = TimeSpan.FromSeconds(10);

    private readonly Process _process;

    private XvfbServer(Process process, int number)
    {
        _process = process;
        Display = $":{number}";
    }

    public string Display { get; }

    /// <summary>The Xvfb program on the PATH, or null when it is not installed.</summary>
    public static string? FindBinary()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public static XvfbServer Start(string binary)
    {
        for (var number = FirstDisplay; number < FirstDisplay + Attempts; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var start = new ProcessStartInfo(binary)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[] { $":{number}", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(argument);
            }

            var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (WaitUntilReady(process, number))
            {
                return new XvfbServer(process, number);
            }

            // Taken by another server starting at the same moment: try the next number.
            Stop(process);
        }

        throw new InvalidOperationException($"No free X display between :{FirstDisplay} and :{FirstDisplay + Attempts - 1} for Xvfb.");
    }

    public void Dispose() => Stop(_process);

    private static bool WaitUntilReady(Process process, int number)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < ReadyWithin)
        {
            if (File.Exists(socket))
            {
                return true;
            }

            // The bench's own wait for a child server, not game code.
            if (process.WaitForExit(25))
            {
                return false;
            }
        }

        return false;
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }
}
