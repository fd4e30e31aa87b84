/*
 * Lays out the canvas shown after a match and hands back typed references to the parts that change
 * later. Build makes the canvas, the statistics table through Header and Row, the name field, the
 * buttons and the focus scope, then hides the canvas and returns everything in one DeathScreen. It
 * attaches no click handlers to the buttons it makes and writes no match results, so both are left
 * to whoever holds the properties. Video and star images come from ScreenArt, which
 * GameScreens.Build registers before it calls this.
 */
using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The death screen: the match's kills, score and survival time beside the bests, the name field,
/// and play again, or start bigger for a video with its close control falling back to play again.
/// </summary>
public sealed class DeathScreen
{
    public const string ObjectName = "DeadScene";
    public const string NameFieldName = "DeadSceneInputField";
    public const string PlayButtonName = "DeadPlayButton";
    public const string StartBiggerAreaName = "StartBiggerArea";
    public const string StartBiggerButtonName = "StartBiggerButton";
    public const string StartBiggerCloseButtonName = "StartBiggerCloseButton";
    public const string HelpButtonName = "DeadHelpButton";
    public const string SettingsButtonName = "DeadSettingsButton";
    public const string RateButtonName = "RateButton";
    public const string ShareGameButtonName = "ShareGameButton";
    public const string TitleName = "DeadSceneTitle";
    public const string ChristmasTitleName = "ChristmasTitle";

    /// <summary>
    /// Horizontal centres of the two number columns, measured from the middle of the statistics
    /// panel. Header and Row both use them, so a caption stays above its numbers when a column
    /// moves. The best column's 180-wide box ends at 220 + 90 = 310, exactly the right edge of the
    /// 620-wide panel.
    /// </summary>
    private const float ValueColumn = 80f;
    private const float BestColumn = 220f;

    /// <summary>
    /// The private init setters let only this class fill these properties, and Build does so in its
    /// closing initializer. The null! merely quiets the compiler, so a property added here without
    /// a matching line there stays null.
    /// </summary>
    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiInputField NameField { get; private init; } = null!;

    public UiButton Play { get; private init; } = null!;

    public SceneObject StartBiggerArea { get; private init; } = null!;

    public UiButton StartBigger { get; private init; } = null!;

    public UiButton StartBiggerClose { get; private init; } = null!;

    public UiButton Help { get; private init; } = null!;

    public UiButton Settings { get; private init; } = null!;

    public UiButton Rate { get; private init; } = null!;

    /// <summary>Shares the game's link; shown in place of the rate button once the game is rated.</summary>
    public UiButton ShareGame { get; private init; } = null!;

    public SideButtons Side { get; private init; } = null!;

    public CrossPromotionButton CrossPromotion { get; private init; } = null!;

    public SceneObject Title { get; private init; } = null!;

    public SceneObject ChristmasTitle { get; private init; } = null!;

    public UiText LastKill { get; private init; } = null!;

    public UiText LastScore { get; private init; } = null!;

    public UiText LastSurviveTime { get; private init; } = null!;

    public UiText BestKill { get; private init; } = null!;

    public UiText BestScore { get; private init; } = null!;

    public UiText BestSurviveTime { get; private init; } = null!;

    public static DeathScreen Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.MenuOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "DeadBackdrop", ScreenStyle.Backdrop);
        var title = ScreenStyle.Title(screen, TitleName, new Vector2(0f, -84f), 84f);
        // Both titles take the same place and size, so they are meant to be swapped, not shown
        // together. FestiveTitle returns its object already hidden, which leaves the plain title
        // as the starting choice.
        var christmas = MainMenuScreen.FestiveTitle(screen, ChristmasTitleName, new Vector2(0f, -84f), 84f);

        var stats = ScreenStyle.Panel(screen, "DeadStats", RectPlacement.Centered(new Vector2(0f, 112f), new Vector2(620f, 206f))).Owner;
        Header(stats, "ThisMatchCaption", ValueColumn, "THIS MATCH");
        Header(stats, "BestCaption", BestColumn, "BEST");
        var (lastKill, bestKill) = Row(stats, 0, "KILLS", "LastKillText", "BestKillText");
        var (lastScore, bestScore) = Row(stats, 1, "SCORE", "LastPlayerScoreText", "BestPlayerScoreText");
        var (lastTime, bestTime) = Row(stats, 2, "SURVIVED", "LastSurviveTimeText", "BestSurviveTimeText");

        ScreenStyle.Label(screen, "DeadNameCaption", RectPlacement.Centered(new Vector2(0f, -18f), new Vector2(440f, 22f)), "YOUR NAME", 18f, ScreenStyle.Caption, bold: true);
        var field = UiBuilder.InputField(screen, NameFieldName, RectPlacement.Centered(new Vector2(0f, -56f), new Vector2(440f, 58f)), "vorpelo", 28f, GameManager.PlayerNameLimit);

        var play = ScreenStyle.Button(screen, PlayButtonName, RectPlacement.Centered(new Vector2(0f, -146f), new Vector2(440f, 92f)), "PLAY AGAIN", ScreenStyle.PlayColor, 40f);
        // Covers exactly the rectangle of the play button, because the two are alternatives:
        // whoever shows one has to hide the other. The wrapper holds the video button and its
        // close control, so a single SetActive call switches both.
        var area = UiBuilder.Element(screen, StartBiggerAreaName, RectPlacement.Centered(new Vector2(0f, -146f), new Vector2(440f, 92f))).Owner;
        // The button's own caption is empty because an icon and two labels replace it. The icon's
        // centre is 58 from the left edge, so it ends at 86, and the labels are shifted 30 right
        // of centre, so their boxes begin at 220 + 30 - 160 = 90.
        var bigger = ScreenStyle.Button(area, StartBiggerButtonName, RectPlacement.Stretch, string.Empty, ScreenStyle.VideoColor);
        UiBuilder.Image(bigger.Owner, "VideoMark", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(56f, 42f)), ScreenArt.Video);
        ScreenStyle.Label(bigger.Owner, "StartBiggerTitle", RectPlacement.Centered(new Vector2(30f, 12f), new Vector2(320f, 40f)), "START BIGGER", 36f, bold: true);
        ScreenStyle.Label(bigger.Owner, "StartBiggerNote", RectPlacement.Centered(new Vector2(30f, -24f), new Vector2(320f, 22f)), "watch a video for a head start", 19f, new Color(1f, 1f, 1f, 0.85f));
        var close = ScreenStyle.Button(area, StartBiggerCloseButtonName, RectPlacement.At(new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(40f, 40f)), "x", ScreenStyle.SecondaryColor, 24f);
        // Half of the 40-unit side, which rounds the square button into a circle. The lookup
        // relies on ScreenStyle.Button putting a UiImage on the button's own object.
        close.Owner.GetBehaviour<UiImage>()!.CornerRadius = 20f;
        area.SetActive(false);

        var row = UiBuilder.Element(screen, "DeadButtonRow", RectPlacement.Centered(new Vector2(0f, -236f), new Vector2(700f, 58f))).Owner;
        // The buttons below all ask for position zero and leave their placing to this row. It has
        // room for three: 3 x 212 plus two gaps of 16 is 668 of the 700 units, while four would
        // need 896, so rate and share must not be active together.
        row.AddBehaviour<UiRow>().Spacing = 16f;
        var help = ScreenStyle.Button(row, HelpButtonName, RectPlacement.Centered(Vector2.Zero, new Vector2(212f, 58f)), "HOW TO PLAY", ScreenStyle.SecondaryColor, 22f);
        var settings = ScreenStyle.Button(row, SettingsButtonName, RectPlacement.Centered(Vector2.Zero, new Vector2(212f, 58f)), "SETTINGS", ScreenStyle.SecondaryColor, 22f);
        var rate = ScreenStyle.Button(row, RateButtonName, RectPlacement.Centered(Vector2.Zero, new Vector2(212f, 58f)), "RATE US", ScreenStyle.SecondaryColor, 22f);
        rate.Owner.SetActive(false);
        var share = ScreenStyle.Button(row, ShareGameButtonName, RectPlacement.Centered(Vector2.Zero, new Vector2(212f, 58f)), "SHARE GAME", ScreenStyle.SecondaryColor, 22f);
        share.Owner.SetActive(false);
        ScreenStyle.KeyHint(screen, "Enter: play again    Tab or arrows: move    type to enter your name    Esc twice: quit");
        var side = SideButtons.Build(screen, -110f, -60f);
        var promotion = CrossPromotionButton.Create(screen, new Vector2(ScreenStyle.PromotionSize), -ScreenStyle.PromotionSize - 10f, 150f);

        var scope = canvas.AddBehaviour<UiFocusScope>();
        // The order of these calls is the focus order, so a new control belongs at the place that
        // matches the layout. Buttons that start hidden are added as well, since Build is where
        // this scope gets its entries and they may be shown later.
        scope.Add(field, play, bigger, close, help, settings, rate, share, side.Leaderboard);
        scope.Add([.. side.Social]);
        scope.Add(promotion.button!);
        scope.Primary = play;
        // Hidden only after the whole tree stands. The video area, rate and share have their own
        // inactive flags, so activating Root alone does not bring them out.
        canvas.SetActive(false);
        return new DeathScreen
        {
            Root = canvas,
            Scope = scope,
            NameField = field,
            Play = play,
            StartBiggerArea = area,
            StartBigger = bigger,
            StartBiggerClose = close,
            Help = help,
            Settings = settings,
            Rate = rate,
            ShareGame = share,
            Side = side,
            CrossPromotion = promotion,
            Title = title,
            ChristmasTitle = christmas,
            LastKill = lastKill,
            LastScore = lastScore,
            LastSurviveTime = lastTime,
            BestKill = bestKill,
            BestScore = bestScore,
            BestSurviveTime = bestTime,
        };
    }

    /// <summary>
    /// Sets a column caption at height 74, one row step of 44 above the first line of numbers at
    /// 30.
    /// </summary>
    private static void Header(SceneObject stats, string name, float x, string text) =>
        ScreenStyle.Label(stats, name, RectPlacement.Centered(new Vector2(x, 74f), new Vector2(180f, 22f)), text, 18f, ScreenStyle.Caption, bold: true);

    /// <summary>
    /// Builds one line of the table and returns its two number labels, which read "0" until a
    /// result is written to them. Lines step down by 44 from 30, so rows 0, 1 and 2 sit at 30, -14
    /// and -58.
    /// </summary>
    private static (UiText Last, UiText Best) Row(SceneObject stats, int row, string caption, string lastName, string bestName)
    {
        var y = 30f - (row * 44f);
        // Rules only separate lines, so the first line has none above it. Half a step up is the
        // midpoint: for row 1, -14 + 22 = 8, halfway between 30 and -14.
        if (row > 0)
        {
            UiBuilder.Image(stats, "Rule" + row, RectPlacement.Centered(new Vector2(0f, y + 22f), new Vector2(560f, 1.5f)), null, new Color(1f, 1f, 1f, 0.1f));
        }

        ScreenStyle.Label(stats, caption + "Caption", RectPlacement.Centered(new Vector2(-190f, y), new Vector2(180f, 34f)), caption, 22f, ScreenStyle.Muted, bold: true, align: TextAlign.Left);
        var last = ScreenStyle.Label(stats, lastName, RectPlacement.Centered(new Vector2(ValueColumn, y), new Vector2(180f, 38f)), "0", 32f, bold: true);
        var best = ScreenStyle.Label(stats, bestName, RectPlacement.Centered(new Vector2(BestColumn, y), new Vector2(180f, 38f)), "0", 32f, ScreenStyle.Gold, bold: true);
        return (last, best);
    }
}
