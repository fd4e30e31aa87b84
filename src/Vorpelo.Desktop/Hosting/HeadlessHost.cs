using System.Diagnostics;
using System.Globalization;
using Vorpelo.Game;
using Vorpelo.Game.Autoplay;
using Vorpelo.Persistence;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// The game without a window: the same frame loop on a manual clock of 1/60 s frames, run as
/// fast as the machine allows for the asked game time, played through the screens by the
/// autopilot, then a one-line summary: the frames, the game time and the time it took, the seed,
/// the faults, then the matches started from the menus, the knights piked, the player's deaths,
/// the highest score a knight held, the player's best score and a checksum of the arena at the
/// end, so one seeded run can be compared with another.
/// </summary>
internal static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(HostSettings settings, TextWriter output)
    {
        var seconds = settings.Options.Seconds ?? 0d;
        var now = TimeProvider.System;
        var clock = new ManualClock(now.GetUtcNow().UtcDateTime, now.LocalTimeZone.GetUtcOffset(now.GetUtcNow()), FrameSeconds);
        using var run = GameSetup.Start(clock, settings, new Platform.Clipboard.MemoryClipboard());
        var engine = run.Engine;
        var tally = new RunTally();

        // No match starts by itself: the autopilot plays through the screens as a player would.
        var autopilot = engine.Scene.CreateObject(Autopilot.ObjectName).AddBehaviour(new Autopilot(settings.Seed));
        var watch = Stopwatch.StartNew();

        // Unscaled time: a game that sets its time scale to 0 must not keep this loop running forever.
        while (clock.UnscaledTime < seconds - 1e-9 && !engine.QuitRequested)
        {
            engine.RunFrame();
            tally.AfterFrame(GameManager.Instance);
        }

        watch.Stop();
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "vorpelo headless: {0} frames, {1:0.00} s of game time in {2:0.000} s, seed {3}, {4} errors; {5} matches, {6} kills, {7} deaths, top score {8}, best score {9}, arena {10:x16}",
            clock.FrameCount,
            clock.UnscaledTime,
            watch.Elapsed.TotalSeconds,
            settings.Seed,
            engine.ErrorCount,
            autopilot.MatchesStarted,
            tally.Kills,
            tally.Deaths,
            tally.TopScore,
            GameManager.Instance?.Preferences.Get(PrefKeys.BestScore) ?? 0,
            GameManager.Instance is { } game ? ArenaChecksum.Of(game) : 0UL));
        return engine.ErrorCount == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }
}
