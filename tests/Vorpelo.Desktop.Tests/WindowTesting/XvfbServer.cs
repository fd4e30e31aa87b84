using System.Diagnostics;

namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>
/// A private virtual X server: the first free display number from :90 upward, a 1280×720
/// screen of 24-bit colour, no TCP listener. Stopped when disposed.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    private const int FirstDisplay = 90;
    private const int Attempts = 60;

    private readonly Process _process;

    private XvfbServer(Process process, int number)
    {
        _process = process;
        Display = $":{number}";
    }

    public string Display { get; }

    public static bool IsInstalled => ExternalTool.Find("Xvfb") is not null;

    public static async Task<XvfbServer> StartAsync()
    {
        var binary = ExternalTool.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed.");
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
            if (await WaitUntilReadyAsync(process, number))
            {
                return new XvfbServer(process, number);
            }

            // Taken by another server starting at the same moment: try the next number.
            Stop(process);
        }

        throw new InvalidOperationException($"No free X display between :{FirstDisplay} and :{FirstDisplay + Attempts - 1} for Xvfb.");
    }

    public void Dispose() => Stop(_process);

    private static async Task<bool> WaitUntilReadyAsync(Process process, int number)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (process.HasExited)
            {
                return false;
            }

            if (File.Exists(socket))
            {
                return true;
            }

            await Task.Delay(25);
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
