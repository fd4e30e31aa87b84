using System.Diagnostics;

namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>
/// A private virtual X server on a display it chose itself, a 1280×720 screen of 24-bit
/// colour, no TCP listener. Stopped when disposed.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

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
        var start = new ProcessStartInfo(binary)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // The server picks a free display itself and writes its number on standard output: two
        // servers starting at the same moment can never end up sharing one. Without -noreset it
        // resets whenever its last client leaves, and the game's own display check is such a
        // client: a window opened during that reset finds no display.
        foreach (var argument in new[] { "-displayfd", "1", "-noreset", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            var line = await process.StandardOutput.ReadLineAsync(timeout.Token);
            if (int.TryParse(line, out var number) && await WaitForSocketAsync(process, number))
            {
                return new XvfbServer(process, number);
            }
        }
        catch (OperationCanceledException)
        {
        }

        Stop(process);
        throw new InvalidOperationException("Xvfb did not report a display within 10 s.");
    }

    public void Dispose() => Stop(_process);

    private static async Task<bool> WaitForSocketAsync(Process process, int number)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
        {
            if (File.Exists(socket))
            {
                return true;
            }

            await Task.Delay(10);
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
