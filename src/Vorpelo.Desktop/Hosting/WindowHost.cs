using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vorpelo.Desktop.Audio;
using Vorpelo.Desktop.Input;
using Vorpelo.Desktop.Rendering;
using Vorpelo.Desktop.Window;
using Vorpelo.Game.Autoplay;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// The game in its window. Each window frame is one engine frame, bracketed by Raylib's
/// drawing calls so that the engine's end-of-frame waits (screen capture) see the frame drawn
/// but not yet shown. While the window is minimised the engine is paused and no frames run.
/// </summary>
internal static class WindowHost
{
    public const string FirstFrameMessage = "First frame shown";

    private const double MinimizedPollSeconds = 0.05;

    public static int Run(HostSettings settings, Func<string, string?> environment, TextWriter errors)
    {
        var options = settings.Options;
        FrameTimeLog? frameTimes = null;
        if (options.FrameTimesPath is { } timesPath && (frameTimes = FrameTimeLog.Open(timesPath, out var timesProblem)) is null)
        {
            errors.WriteLine($"vorpelo: cannot write the frame times to '{timesPath}': {timesProblem}.");
            return ExitCodes.CannotStart;
        }

        using var frameLog = frameTimes;
        RaylibLog.Install();

        // Neither the game's set-up nor the fonts' glyphs need the window: they are made while it opens.
        // The audio device opens before the set-up, which loads the game's sounds into it.
        var audio = StartupWork<RaylibSoundOutput>.Start("audio", RaylibSoundOutput.Open);
        var setup = StartupWork<GameRun>.Start("game set-up", () => GameSetup.Start(new RealClock(), settings, new RaylibClipboard(), audio.Join()));
        var fonts = StartupWork<SystemFonts>.Start("font loading", () => SystemFonts.Load(new FontLocator()));
        using var window = GameWindow.Open(options.Width, options.Height, environment, paced: frameTimes is null, out var problem);
        if (window is null)
        {
            errors.WriteLine($"vorpelo: cannot start: {problem}. Start it from a desktop session, or use --headless to run without a window.");
            fonts.Join().Dispose();
            setup.Join().Dispose();
            audio.Join().Dispose();
            return ExitCodes.CannotStart;
        }

        // The fonts go to the GPU while the set-up, usually the last to finish, still runs.
        var text = TextPainter.Upload(fonts.Join());
        using var sound = audio.Join();
        using var run = setup.Join();
        var engine = run.Engine;
        engine.Context.BindToCurrentThread();
        var startOptions = GameOptions.Of(engine);
        window.ApplyStartOptions(startOptions.Fullscreen, startOptions.FrameCap, paced: frameTimes is null);
        engine.ScreenReader = new RaylibScreenReader();
        var art = new ArtTextures(engine.Art, new ArtRasterizer());
        using var renderer = new RaylibRenderer(art, text);
        var reclaimer = HeapReclaimer.ForProcess();
        engine.Renderer = renderer;
        engine.InputSource = new RaylibInput();
        if (options.Autopilot)
        {
            engine.Scene.CreateObject(Autopilot.ObjectName).AddBehaviour(new Autopilot(settings.Seed));
        }

        DebugLog.Info($"Seed {settings.Seed}; data in {settings.DataFolder}; text in {renderer.DescribeFonts()}.");

        var shownFirst = false;
        while (!window.ShouldClose && !engine.QuitRequested)
        {
            // The shortcut is the fullscreen option too: the options screen and the next start follow it.
            if (window.HandleShortcuts() is { } fullscreen)
            {
                startOptions.Fullscreen = fullscreen;
            }

            var minimized = window.IsMinimized;
            engine.SetApplicationPaused(minimized);
            if (minimized)
            {
                Raylib.WaitTime(MinimizedPollSeconds);
                Raylib.PollInputEvents();
                continue;
            }

            var frameStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            engine.RunFrame();
            var finished = options.Seconds is { } seconds && engine.Clock.UnscaledTime >= seconds;
            if (finished && options.ScreenshotPath is { } path && !ScreenCapture.TrySavePng(path, out var captureProblem))
            {
                Raylib.EndDrawing();
                errors.WriteLine($"vorpelo: could not save the screenshot to '{path}': {captureProblem}.");
                return ExitCodes.Failure;
            }

            Raylib.EndDrawing();
            frameTimes?.Record(frameStart);
            reclaimer.AfterFrame(engine.Clock.UnscaledTime, renderer.TextureChanges, renderer.Busy);
            if (!shownFirst)
            {
                // Scripts and the window tests wait for this line before they send input.
                shownFirst = true;
                DebugLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00} s after start.", FirstFrameMessage, Stopwatch.GetElapsedTime(settings.StartedAt).TotalSeconds));
            }

            if (finished)
            {
                break;
            }
        }

        if (frameTimes is not null && !frameTimes.TrySave(out var saveProblem))
        {
            errors.WriteLine($"vorpelo: could not write the frame times: {saveProblem}.");
            return ExitCodes.Failure;
        }

        // A timed run is a script's: faults fail it. A player closing the window is a normal end.
        return options.Seconds is not null && engine.ErrorCount > 0 ? ExitCodes.Failure : ExitCodes.Success;
    }
}
