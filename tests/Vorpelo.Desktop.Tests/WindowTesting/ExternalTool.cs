/*
 * Finds programs on the PATH and runs them as child processes with both output streams captured;
 * RunAsync resolves the name through Find and leaves it to the caller to judge the exit code.
 */
using System.Diagnostics;

namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>Programs the window tests drive (Xvfb, xdotool, ImageMagick's import), found on the PATH.</summary>
public static class ExternalTool
{
    /// <summary>
    /// The first match in PATH order wins, and null means none was found. The name is tried exactly
    /// as given, with no extension added.
    /// </summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Runs a program to its end (killed after <paramref name="timeout"/>) and returns its exit code and output.</summary>
    public static async Task<ToolResult> RunAsync(string program, IEnumerable<string> arguments, string? display, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(Find(program) ?? program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // With null, the program inherits the tests' own DISPLAY, if there is one.
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        // Both reads start before the wait: a program that fills an unread pipe blocks and would
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not stop the program, so it is killed here along with its
            // children.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', start.ArgumentList)} did not finish within {timeout.TotalSeconds:0} s.");
        }

        return new ToolResult(process.ExitCode, await output, await errors);
    }
}
