using Vorpelo.Game.Screenshots;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Sdk.GamesService;

namespace Vorpelo.Game.Screens;

/// <summary>The showcase's samples of the screenshot screen (a real capture of the match) and of the leaderboards (sample rows, nothing stored).</summary>
internal static class SampleScreenshot
{
    private static readonly (string Name, long Kills, long Score, long Seconds)[] Players =
    [
        ("Lady Lance", 31, 2410, 412), ("Sir Pike", 12, 880, 95), ("Gallop", 19, 1530, 230), ("Tilt", 9, 640, 301),
        ("Brave Bea", 15, 1120, 188), ("Old Oak", 7, 455, 120), ("Quill", 4, 300, 64), ("Rusty", 3, 210, 47), ("Nib", 2, 95, 30),
    ];

    /// <summary>Captures the running match at a frame's end, then opens the screenshot screen on it as a death would.</summary>
    public static IEnumerator<Wait> Show(GameManager game)
    {
        CaptureScreenshot.instance?.TakeScreenshot();
        yield return Wait.NextFrame;
        game.screenshotTaken = true;
        game.getScreenshotScreen();
        game.player?.Owner.SetActive(false);
    }

    public static void ShowBoards(Scene scene, string player)
    {
        var view = scene.FindBehaviour<LeaderboardView>() ?? throw new InvalidOperationException("The showcase needs the leaderboard screen in the scene.");
        var reported = scene.Engine.Clock.UtcNow;
        view.Show(board => [.. Players.Select(p => new LeaderboardEntry(p.Name, Value(board, p), reported)).OrderByDescending(e => e.Score)], player);
    }

    private static long Value(string board, (string Name, long Kills, long Score, long Seconds) player) => board switch
    {
        SocialPlatformUtility.KillLeaderboardID => player.Kills,
        SocialPlatformUtility.ScoreLeaderboardID => player.Score,
        _ => player.Seconds,
    };
}
