using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Vorpelo.Bench.Baseline;

namespace Vorpelo.Bench.Window;

/// <summary>
/// One run of the game executable that was built beside the bench (or of the bench's own bare
/// window), on a given display, to its end. Each line it writes to standard error is kept with
/// the time it arrived, counted from just before the process was started.
/// </summary>
internal sealed class GameLaunch
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(1);

    private readonly List<(TimeSpan At, string Line)> _errors = [];

    private GameLaunch()
    {
    }

    public int ExitCode { get; private set; }

    public IReadOnlyList<(TimeSpan At, string Line)> Errors => _errors;

    public string ErrorText => string.Join(Environment.NewLine, _errors.Select(e => e.Line));

    public static GameLaunch Run(string display, IReadOnlyList<string> arguments) => Run(display, arguments, Patience, null);

    /// <summary>
    /// A run that may last up to <paramref name="patience"/>, calling <paramref name="onTick"/>
    /// with the running process about once a second until it ends.
    /// </summary>
    public static GameLaunch Run(string display, IReadOnlyList<string> arguments, TimeSpan patience, Action<Process>? onTick) =>
        Start(StartInfo(GameFolder, "vorpelo", arguments), display, patience, onTick);

    /// <summary>The bench's bare window for <paramref name="seconds"/>, watched like the game.</summary>
    public static GameLaunch RunBareWindow(string display, double seconds, TimeSpan patience, Action<Process>? onTick) =>
        Start(StartInfo(AppContext.BaseDirectory, "Vorpelo.Bench", [BareWindow.Command, "--seconds", seconds.ToString(CultureInfo.InvariantCulture)]), display, patience, onTick);

    private static GameLaunch Start(ProcessStartInfo start, string display, TimeSpan patience, Action<Process>? onTick)
    {
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        var launch = new GameLaunch();
        using var process = new Process { StartInfo = start };
        var watch = new Stopwatch();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (launch._errors)
                {
                    launch._errors.Add((watch.Elapsed, line));
                }
            }
        };
        process.OutputDataReceived += (_, _) => { };
        watch.Start();
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var deadline = watch.Elapsed + patience;
        while (!process.WaitForExit(WatchInterval))
        {
            if (watch.Elapsed > deadline)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not finish within {patience.TotalSeconds:0} s.");
            }

            onTick?.Invoke(process);
        }

        // Without a time-out this also waits for the last redirected lines.
        process.WaitForExit();
        launch.ExitCode = process.ExitCode;
        return launch;
    }

    /// <summary>The game project's own output folder, the build a player runs.</summary>
    private static string GameFolder =>
        typeof(GameLaunch).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameFolder").Value!;

    private static ProcessStartInfo StartInfo(string folder, string assembly, IReadOnlyList<string> arguments)
    {
        // The native launcher where the SDK made one, as a player starts the game; else through the dotnet host.
        var launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? assembly + ".exe" : assembly);
        var start = File.Exists(launcher) ? new ProcessStartInfo(launcher) : new ProcessStartInfo("dotnet");
        if (!File.Exists(launcher))
        {
            start.ArgumentList.Add(Path.Combine(folder, assembly + ".dll"));
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.UseShellExecute = false;
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        return start;
    }
}
