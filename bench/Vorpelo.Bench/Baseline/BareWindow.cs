using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vorpelo.Desktop.Hosting;
using Vorpelo.Desktop.Rendering;

namespace Vorpelo.Bench.Baseline;

/// <summary>
/// The least a windowed Raylib-cs program does: open a 1280×720 window paced like the game's,
/// load the game's TrueType font at the game's size and glyph set, draw a line of text each
/// frame, and say when the first frame was shown, in the game's words. Its start and its
/// resident memory are what the game's figures are compared with.
/// </summary>
internal static class BareWindow
{
    public const string Command = "bare-window";

    private const int Width = 1280;
    private const int Height = 720;
    private const string Text = "Vorpelo";

    /// <summary>Runs the window for <c>--seconds N</c> (default: one frame), then closes it.</summary>
    public static int Run(IReadOnlyList<string> args, long startedAt)
    {
        var seconds = args.Count == 2 && args[0] == "--seconds" && double.TryParse(args[1], CultureInfo.InvariantCulture, out var asked) ? asked : 0.0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare-window: the window could not be opened.");
            return 1;
        }

        Raylib.SetTargetFPS(60);
        var font = LoadFont();
        var shown = false;
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(32, 40, 48, 255));
            Raylib.DrawTextEx(font, Text, new Vector2(40f, 40f), FontFace.LoadSize, 0f, Color.White);
            Raylib.EndDrawing();
            if (!shown)
            {
                shown = true;
                Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00} s after start.", WindowHost.FirstFrameMessage, Stopwatch.GetElapsedTime(startedAt).TotalSeconds));
            }

            if (clock.Elapsed.TotalSeconds >= seconds)
            {
                break;
            }
        }

        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }

    private static Font LoadFont()
    {
        if (new FontLocator().Find(bold: false) is not { } path)
        {
            return Raylib.GetFontDefault();
        }

        var codepoints = FontFace.Codepoints();
        return Raylib.LoadFontEx(path, FontFace.LoadSize, codepoints, codepoints.Length);
    }
}
