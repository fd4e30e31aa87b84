using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>
/// The game running on a test's display, driven like a player would: keys and the mouse through
/// xdotool (press and release are separate steps, as a click inside one frame would be missed),
/// screenshots through ImageMagick's import. Killed when disposed if still running.
/// </summary>
public sealed class GameProcess : IAsyncDisposable
{
    public const string WindowTitle = "Vorpelo";

    /// <summary>What the game logs once its first frame is on the screen.</summary>
    public const string FirstFrameMessage = "First frame shown";

    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly string? _display;

    private GameProcess(Process process, string? display)
    {
        _process = process;
        _display = display;
    }

    /// <summary>The X window id, once <see cref="WaitForWindowAsync"/> has found it.</summary>
    public string? WindowId { get; private set; }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Starts the game with <paramref name="arguments"/> on <paramref name="display"/> (null: with
    /// no display at all), with the environment changes given (a null value removes a variable).
    /// </summary>
    /// <param name="launcher">A command that starts the game in its place (as another user, say), or none.</param>
    /// <param name="workingDirectory">The folder the game starts in; none keeps the tests' own.</param>
    public static GameProcess Start(string? display, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? launcher = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(launcher is { Count: > 0 } ? launcher[0] : GameExecutable.DotnetHost)
        {
            WorkingDirectory = workingDirectory ?? string.Empty,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (launcher is { Count: > 0 })
        {
            foreach (var part in launcher.Skip(1))
            {
                start.ArgumentList.Add(part);
            }

            start.ArgumentList.Add(GameExecutable.DotnetHost);
        }

        start.ArgumentList.Add(GameExecutable.AssemblyPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var process = new Process { StartInfo = start };
        var game = new GameProcess(process, display);
        process.OutputDataReceived += (_, e) => game.Append(game._output, e.Data);
        process.ErrorDataReceived += (_, e) => game.Append(game._errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public async Task<int> WaitForExitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await _process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds:0} s. Its errors: {Errors}");
        }

        // The asynchronous readers finish after the process: this waits for the last lines.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>
    /// Waits until the game's window is mapped and its first frame shown (input sent earlier
    /// could arrive before the game reads any), and returns its X window id.
    /// </summary>
    public async Task<string> WaitForWindowAsync(TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            if (_process.HasExited)
            {
                throw new InvalidOperationException($"The game exited with code {_process.ExitCode} before its window appeared: {Errors}");
            }

            if (!Errors.Contains(FirstFrameMessage, StringComparison.Ordinal))
            {
                await Task.Delay(50);
                continue;
            }

            var search = await XdotoolAsync("search", "--onlyvisible", "--name", $"^{WindowTitle}$");
            var id = search.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (search.ExitCode == 0 && id is not null)
            {
                WindowId = id;
                return id;
            }

            await Task.Delay(100);
        }

        throw new TimeoutException($"The game's window did not appear within {timeout.TotalSeconds:0} s. Its errors: {Errors}");
    }

    /// <summary>The window's size in pixels, as the X server sees it.</summary>
    public async Task<(int Width, int Height)> WindowSizeAsync()
    {
        var result = (await XdotoolAsync("getwindowgeometry", "--shell", RequireWindow())).EnsureSuccess("xdotool getwindowgeometry");
        int Read(string key) => int.Parse(
            result.Output.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..].Trim(),
            CultureInfo.InvariantCulture);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>The display's screen size.</summary>
    public async Task<(int Width, int Height)> ScreenSizeAsync()
    {
        var parts = (await XdotoolAsync("getdisplaygeometry")).EnsureSuccess("xdotool getdisplaygeometry").Output.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Holds a key down (an X key name: "w", "space", "F11", "Return", "Alt_L"). The window is
    /// focused first and the key goes through the X test extension, as a real keyboard's would;
    /// events sent straight to a window are ignored by many toolkits.
    /// </summary>
    public async Task KeyDownAsync(string key)
    {
        (await XdotoolAsync("windowfocus", RequireWindow())).EnsureSuccess("windowfocus");
        (await XdotoolAsync("keydown", key)).EnsureSuccess($"keydown {key}");
    }

    public async Task KeyUpAsync(string key) => (await XdotoolAsync("keyup", key)).EnsureSuccess($"keyup {key}");

    /// <summary>
    /// Presses a key, holds it for a few frames, and releases it. A press and its release that
    /// fall within one frame are not seen as a press, so on a loaded machine, where software
    /// drawing can make a frame last longer than the usual hold, give a longer one.
    /// </summary>
    public async Task TapKeyAsync(string key, int holdMilliseconds = 150)
    {
        await KeyDownAsync(key);
        await Task.Delay(holdMilliseconds);
        await KeyUpAsync(key);
    }

    /// <summary>Moves the pointer to a point in the window's pixels.</summary>
    public async Task MoveMouseAsync(int x, int y) =>
        (await XdotoolAsync("mousemove", "--window", RequireWindow(), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture))).EnsureSuccess("mousemove");

    public async Task MouseDownAsync() => (await XdotoolAsync("mousedown", "1")).EnsureSuccess("mousedown");

    public async Task MouseUpAsync() => (await XdotoolAsync("mouseup", "1")).EnsureSuccess("mouseup");

    /// <summary>A click the game sees: press, a short hold, release.</summary>
    public async Task ClickAsync(int x, int y)
    {
        await MoveMouseAsync(x, y);
        (await XdotoolAsync("mousedown", "1", "sleep", "0.05", "mouseup", "1")).EnsureSuccess("click");
    }

    /// <summary>Captures the whole screen of the display into <paramref name="path"/> (PNG) and reads it.</summary>
    public Task<Screenshot> CaptureScreenAsync(string path) => CaptureAsync("root", path);

    /// <summary>Captures the game's window alone, wherever it sits on the screen: pixels match the window's own.</summary>
    public Task<Screenshot> CaptureWindowAsync(string path) => CaptureAsync(RequireWindow(), path);

    private async Task<Screenshot> CaptureAsync(string window, string path)
    {
        (await ExternalTool.RunAsync("import", ["-display", RequireDisplay(), "-window", window, path], _display, ToolTimeout)).EnsureSuccess("import");
        return Screenshot.Load(path);
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }

    private Task<ToolResult> XdotoolAsync(params string[] arguments) => ExternalTool.RunAsync("xdotool", arguments, RequireDisplay(), ToolTimeout);

    private string RequireDisplay() => _display ?? throw new InvalidOperationException("The game was started without a display.");

    private string RequireWindow() => WindowId ?? throw new InvalidOperationException("Wait for the window first.");

    private void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (to)
        {
            to.AppendLine(line);
        }
    }
}
