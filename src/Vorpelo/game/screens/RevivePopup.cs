/*
 * Builds the popup that offers to continue after a death and returns it hidden. Stat makes the
 * score and kill figures, while Build makes the heart, the two buttons and the focus scope. Build
 * runs no countdown and no heartbeat: it exposes the heart's transform, its image and the two
 * texts, and the code that shows the offer drives them.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The revive offer: a beating heart that empties as the offer runs out, the match's score and kills, revive for a video, or no thanks.</summary>
public sealed class RevivePopup
{
    public const string ObjectName = "RevivePopup";
    public const string ReviveButtonName = "ReviveButton";
    public const string DeclineButtonName = "ReviveNoButton";

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Revive { get; private init; } = null!;

    public UiButton Decline { get; private init; } = null!;

    /// <summary>
    /// The parent of both heart images, so scaling it makes the track and the fill beat together.
    /// </summary>
    public Transform HeartParent { get; private init; } = null!;

    /// <summary>
    /// The coloured heart alone. Lowering its fill empties it, while the track behind it stays
    /// whole.
    /// </summary>
    public UiImage HeartImage { get; private init; } = null!;

    public UiText ScoreText { get; private init; } = null!;

    public UiText KillText { get; private init; } = null!;

    public static RevivePopup Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.PopupOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "ReviveBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "RevivePanel", RectPlacement.Centered(Vector2.Zero, new Vector2(560f, 510f))).Owner;
        ScreenStyle.Label(panel, "ReviveTitle", RectPlacement.Centered(new Vector2(0f, 205f), new Vector2(500f, 48f)), "SECOND CHANCE?", 40f, bold: true);
        ScreenStyle.Label(panel, "ReviveNote", RectPlacement.Centered(new Vector2(0f, 166f), new Vector2(500f, 26f)), "Keep your score, kills and spear", 22f, ScreenStyle.Muted);

        var heart = UiBuilder.Element(panel, "ReviveHeart", RectPlacement.Centered(new Vector2(0f, 78f), new Vector2(140f, 140f))).Owner;
        // Track and fill stretch over the same 140-unit square and the track is made first, so the
        // outline of the full heart remains visible as the fill shrinks.
        UiBuilder.Image(heart, "ReviveHeartTrack", RectPlacement.Stretch, ScreenArt.HeartTrack);
        var fill = UiBuilder.Image(heart, "ReviveHeartImage", RectPlacement.Stretch, ScreenArt.Heart);
        // Makes the fill sweep around the centre like a clock hand, which suits an offer that runs
        // out.
        fill.FillMethod = FillMethod.Radial360;

        var score = Stat(panel, -100f, "SCORE", "ReviveScoreText");
        var kills = Stat(panel, 100f, "KILLS", "ReviveKillText");

        // Its own caption stays empty, because the video icon at the left needs a separate label
        // shifted 26 units right of centre.
        var revive = ScreenStyle.Button(panel, ReviveButtonName, RectPlacement.Centered(new Vector2(0f, -132f), new Vector2(400f, 84f)), string.Empty, ScreenStyle.VideoColor);
        UiBuilder.Image(revive.Owner, "VideoMark", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(52f, 39f)), ScreenArt.Video);
        ScreenStyle.Label(revive.Owner, "ReviveCaption", RectPlacement.Centered(new Vector2(26f, 0f), new Vector2(280f, 44f)), "REVIVE", 38f, bold: true);
        var decline = ScreenStyle.Button(panel, DeclineButtonName, RectPlacement.Centered(new Vector2(0f, -212f), new Vector2(240f, 44f)), "No thanks", new Color(1f, 1f, 1f, 0.08f), 22f);
        ScreenStyle.KeyHint(screen, "Enter: revive    Esc: no thanks");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(revive, decline);
        // Revive is the primary button, in line with the hint's Enter; Build sets no Back action
        // for Esc.
        scope.Primary = revive;
        canvas.SetActive(false);
        return new RevivePopup
        {
            Root = canvas,
            Scope = scope,
            Revive = revive,
            Decline = decline,
            HeartParent = heart.Transform,
            HeartImage = fill,
            ScoreText = score,
            KillText = kills,
        };
    }

    /// <summary>
    /// Puts a fixed caption above a number and returns only the number's label, which reads "0"
    /// until it is set. With x at -100 and 100, the 160-wide boxes leave 40 units between the two
    /// figures.
    /// </summary>
    private static UiText Stat(SceneObject panel, float x, string caption, string name)
    {
        ScreenStyle.Label(panel, name + "Caption", RectPlacement.Centered(new Vector2(x, -18f), new Vector2(160f, 20f)), caption, 17f, ScreenStyle.Caption, bold: true);
        return ScreenStyle.Label(panel, name, RectPlacement.Centered(new Vector2(x, -48f), new Vector2(160f, 36f)), "0", 32f, bold: true);
    }
}
