using Raylib_cs;

namespace Vorpelo.Desktop.Window;

/// <summary>
/// The game's one window: resizable, multisampled where the driver offers it, synchronised to
/// the display (unless asked to run unpaced, for timing), with Escape left to the game (Raylib
/// would close on it) and F11 or Alt+Enter for fullscreen.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Vorpelo";
    public const int MinimumWidth = 480;
    public const int MinimumHeight = 270;

    private GameWindow()
    {
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Opens the window, or returns null with the reason when there is no display or Raylib cannot use it.</summary>
    /// <param name="paced">False runs frames back to back, without vsync or a frame cap, so their cost can be timed.</param>
    public static GameWindow? Open(int width, int height, Func<string, string?> environment, bool paced, out string? problem)
    {
        using var display = DisplayProbe.OpenDisplay(environment, DisplayProbe.ConnectX11, out problem);
        if (display is null)
        {
            return null;
        }

        // No multisampling: every picture is rasterised with its own antialiasing, and 4× MSAA
        // doubles the frame's cost on software GL (measured 8.1 ms against 5.0 ms at 1280×720).
        var flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(paced ? flags | ConfigFlags.VSyncHint : flags);
        BuiltInCaptures.OpenWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "could not open a window with OpenGL 3.3 on this display";
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);

        Raylib.SetTargetFPS(FramePacing.For(0, RefreshRate, paced).TargetFps);

        // Everything is flat 2D and strips and fans wind either way.
        Rlgl.DisableBackfaceCulling();
        return new GameWindow();
    }

    private static int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    /// <summary>The player's start-up choices: fullscreen, and a frame cap in place of vsync (0 keeps vsync); none of it for an unpaced run.</summary>
    public void ApplyStartOptions(bool fullscreen, int frameCap, bool paced)
    {
        if (!paced)
        {
            return;
        }

        var pacing = FramePacing.For(frameCap, RefreshRate, paced);
        if (!pacing.VSync)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(pacing.TargetFps);
        if (fullscreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>F11 or Alt+Enter switch between the window and borderless fullscreen on its monitor; the new state, when switched.</summary>
    public bool? HandleShortcuts()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) && !(alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            return null;
        }

        Raylib.ToggleBorderlessWindowed();
        return Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    public void Dispose() => Raylib.CloseWindow();
}
