/*
 * Times one DrawWorkload drawn by BareRaylibScene and by EngineDrawScene, and reports both sets of
 * frame times, the engine's allocations and how far the pictures differ. Run owns the window and
 * closes it even on failure; Measure builds both scenes inside it, warms them up, compares one
 * captured frame of each, then alternates timed blocks. Time and Capture begin and end the frame
 * around the draw delegate they are given.
 */
using System.Diagnostics;
using Raylib_cs;
using Vorpelo.Desktop.Rendering;

namespace Vorpelo.Bench.Drawing;

/// <summary>
/// The drawing ratio, in one window of this process: the bare Raylib loop and the engine draw the
/// same workload in alternating blocks of frames (so both meet the same machine state), unpaced,
/// each frame timed from its start to its drawing finished.
/// </summary>
internal static class DrawRatioBench
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int WarmupFrames = 60;
    private const int Block = 50;

    public static DrawRatioResult Run(string display, int sprites, int labels, int frames, int seed)
    {
        // Set before InitWindow, because the window library reads DISPLAY when it connects.
        NativeEnvironment.Set("DISPLAY", display);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "Vorpelo bench");
        try
        {
            if (!Raylib.IsWindowReady())
            {
                throw new InvalidOperationException($"Could not open an OpenGL 3.3 window on {display}.");
            }

            // Zero turns off Raylib's frame limiter, whose waiting could otherwise be counted in
            // the frame times.
            Raylib.SetTargetFPS(0);
            Rlgl.DisableBackfaceCulling();
            // Measure disposes its scene and font before it returns, so their release comes before
            // the window and its OpenGL context are closed.
            return Measure(DrawWorkload.Create(sprites, labels), frames, seed);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static DrawRatioResult Measure(DrawWorkload workload, int frames, int seed)
    {
        var engine = EngineDrawScene.CreateEngine(seed);
        var art = new ArtTextures(engine.Art, new ArtRasterizer());
        using var ours = new EngineDrawScene(workload, art, TextPainter.LoadSystemFonts(new FontLocator()), engine);
        art.Refresh();

        // Asked at the size the engine draws it, so both sides share the one texture it keeps.
        var drawnSide = MathF.Max(DrawWorkload.SpriteSize.X, DrawWorkload.SpriteSize.Y) * Raylib.GetScreenHeight() * 0.5f / DrawWorkload.View.OrthographicSize;
        // On a 720-pixel-high screen the longer side is 0.9 × 360 / 5 = 64.8 pixels.
        if (!art.TryGet(DrawWorkload.ArtId, drawnSide, out var texture))
        {
            throw new InvalidOperationException("The workload's picture has no texture.");
        }

        using var font = LoadFont();
        var bare = new BareRaylibScene(workload, texture, font, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // Converted to delegates once, so the timed loop does not allocate a new one per block and
        // add to the engine's byte count.
        Action drawBare = bare.Draw;
        Action drawOurs = ours.Draw;
        Time(drawBare, new long[WarmupFrames]);
        Time(drawOurs, new long[WarmupFrames]);
        // Captured after warm-up and before the timed blocks, which keeps the slow read-back out
        // of the figures.
        var differing = FrameCompare.DifferingShare(Capture(drawBare), Capture(drawOurs));

        var bareTicks = new long[frames];
        var engineTicks = new long[frames];
        long engineBytes = 0;
        // With 120 frames the blocks are 50, 50 and 20, each drawn by the bare side and then by
        // the engine.
        for (var done = 0; done < frames; done += Block)
        {
            var count = Math.Min(Block, frames - done);
            Time(drawBare, bareTicks.AsSpan(done, count));
            // Read after the bare block, so only what this thread allocates during the engine's
            // frames is counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Time(drawOurs, engineTicks.AsSpan(done, count));
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return new DrawRatioResult(Report.FrameTimes.FromTicks(bareTicks), Report.FrameTimes.FromTicks(engineTicks), GpuSync.CanFinish, (double)engineBytes / frames, differing);
    }

    private static void Time(Action draw, Span<long> ticks)
    {
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            GpuSync.Flush();
            var drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            // With glFinish available the time stops before EndDrawing and leaves out the swap;
            // otherwise a fresh timestamp taken after EndDrawing includes it.
            ticks[i] = (GpuSync.CanFinish ? drawn : Stopwatch.GetTimestamp()) - start;
        }
    }

    /// <summary>
    /// Reads the picture before EndDrawing swaps the buffers. The pixels, four bytes each, are
    /// copied to a managed array before UnloadImage frees them: 1280×720 gives 3,686,400 bytes.
    /// </summary>
    private static unsafe byte[] Capture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        GpuSync.Flush();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
    }

    // The regular face the engine's text painter picks, loaded apart for the bare loop.
    private static FontFace LoadFont() =>
        new FontLocator().Find(bold: false) is { } path && FontFace.Load(path, out _) is { } face ? face : FontFace.BuiltIn();
}
