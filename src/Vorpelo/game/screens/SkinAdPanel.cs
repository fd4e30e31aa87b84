/*
 * Lays out the popup for unlocking a skin with videos and hands back the objects that change while
 * it is in use. Build makes the whole tree once, with the ready and waiting panels on the same
 * spot, and returns it with the canvas inactive, so Root must be activated to show it. Nothing
 * here decides whether a video can be watched: that state comes in from outside through the active
 * flags of ReadyPanel and WaitingPanel. The nested behaviour reads the ready panel's flag on its
 * updates and swaps the key hint to match, so the hint needs no call of its own.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The skin advert panel over the skins screen: the skin, its videos so far, and either the watch
/// button or the wait (the countdown to the next video, or a note that none is loaded).
/// </summary>
public sealed class SkinAdPanel
{
    public const string ObjectName = "WatchSkinAdPanel";
    public const string WatchButtonName = "WatchAdOkButton";
    public const string CloseButtonName = "SkinAdCloseButton";

    /// <summary>
    /// Like the properties below, it is filled by the initializer at the end of Build, the setters
    /// being private. A property added here but left out there would stay null although its type
    /// says otherwise.
    /// </summary>
    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public SceneObject ReadyPanel { get; private init; } = null!;

    public SceneObject WaitingPanel { get; private init; } = null!;

    public UiButton Watch { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    public UiText WaitDescription { get; private init; } = null!;

    public UiText Cooldown { get; private init; } = null!;

    public UiText WatchCount { get; private init; } = null!;

    public UiText SkinName { get; private init; } = null!;

    public UiImage Character { get; private init; } = null!;

    /// <summary>The key hint while a video can be watched, and while it cannot (Enter then presses close).</summary>
    public const string ReadyHint = "Enter: watch    Tab or arrows: move    Esc: close";

    public const string WaitingHint = "Enter or Esc: close";

    public const string HintName = "SkinAdKeyHint";

    public static SkinAdPanel Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.PopupOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "SkinAdBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "SkinAdPanelFace", RectPlacement.Centered(Vector2.Zero, new Vector2(640f, 440f))).Owner;
        ScreenStyle.Label(panel, "SkinAdTitle", RectPlacement.Centered(new Vector2(0f, 180f), new Vector2(580f, 44f)), "UNLOCK WITH VIDEOS", 36f, bold: true);

        var stage = UiBuilder.Image(panel, "SkinAdStage", RectPlacement.Centered(new Vector2(-170f, 10f), new Vector2(220f, 250f)), null, ScreenStyle.PanelInset);
        stage.CornerRadius = 18f;
        // Added before the character, so the rays lie behind it; at 230 units they reach 5 past
        // each side of the 220-wide stage.
        UiBuilder.Image(stage.Owner, "SkinAdRays", RectPlacement.Centered(new Vector2(0f, 14f), new Vector2(230f, 230f)), SkinScreenArt.Rays, new Color(1f, 0.86f, 0.4f, 0.8f));
        var character = UiBuilder.Image(stage.Owner, "SkinAdCharacterImage", RectPlacement.Centered(new Vector2(0f, 14f), new Vector2(168f, 180f)), null);
        var name = ScreenStyle.Label(stage.Owner, "SkinAdSkinName", RectPlacement.Centered(new Vector2(0f, -100f), new Vector2(210f, 30f)), "", 24f, bold: true);

        var count = ScreenStyle.Label(panel, "SkinAdWatchCountText", RectPlacement.Centered(new Vector2(120f, 112f), new Vector2(320f, 40f)), "(0/1)", 34f, ScreenStyle.Gold, bold: true);
        ScreenStyle.Label(panel, "SkinAdCountCaption", RectPlacement.Centered(new Vector2(120f, 78f), new Vector2(320f, 22f)), "VIDEOS WATCHED", 17f, ScreenStyle.Caption, bold: true);

        // Takes the same rectangle as the waiting panel: 320 wide around x = 120, it runs from -40
        // to 280 and clears the stage, which ends at -60. Move or resize the two together, and
        // keep only one active, or their contents overlap.
        var ready = UiBuilder.Element(panel, "SkinAdReadyPanel", RectPlacement.Centered(new Vector2(120f, -20f), new Vector2(320f, 160f))).Owner;
        ScreenStyle.Label(ready, "SkinAdReadyNote", RectPlacement.Centered(new Vector2(0f, 44f), new Vector2(320f, 26f)), "One video a day per skin", 20f, ScreenStyle.Muted);
        // The button's own caption stays empty because the video mark takes its left end; a
        // separate label, shifted 26 units right, carries the word instead.
        var watch = ScreenStyle.Button(ready, WatchButtonName, RectPlacement.Centered(new Vector2(0f, -20f), new Vector2(300f, 80f)), string.Empty, ScreenStyle.VideoColor);
        UiBuilder.Image(watch.Owner, "VideoMark", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(50f, 38f)), ScreenArt.Video);
        ScreenStyle.Label(watch.Owner, "WatchCaption", RectPlacement.Centered(new Vector2(26f, 0f), new Vector2(210f, 40f)), "WATCH", 34f, bold: true);

        var waiting = UiBuilder.Element(panel, "SkinAdWaitingPanel", RectPlacement.Centered(new Vector2(120f, -20f), new Vector2(320f, 160f))).Owner;
        var description = ScreenStyle.Label(waiting, "SkinAdWaitDescriptionText", RectPlacement.Centered(new Vector2(0f, 40f), new Vector2(320f, 60f)), "", 22f, ScreenStyle.Muted);
        var cooldown = ScreenStyle.Label(waiting, "SkinAdCooldownText", RectPlacement.Centered(new Vector2(0f, -24f), new Vector2(320f, 60f)), "00:00:00", 52f, bold: true);
        // The panel starts in the ready state, which agrees with the ReadyHint text given to the
        // key hint below.
        waiting.SetActive(false);

        // A child of the panel face rather than of either state's panel, so switching between
        // ready and waiting leaves it in place.
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -178f), new Vector2(220f, 48f)), "CLOSE", ScreenStyle.SecondaryColor, 22f);
        var hint = ScreenStyle.KeyHint(screen, ReadyHint);
        // KeyHint is given no name, so the object is renamed here to be found under HintName.
        hint.Owner.Name = HintName;
        canvas.AddBehaviour(new HintFollowsVideo(ready, hint));

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(watch, close);
        // Matches the "Enter: watch" of ReadyHint; change one and the other has to follow.
        scope.Primary = watch;
        canvas.SetActive(false);
        return new SkinAdPanel
        {
            Root = canvas,
            Scope = scope,
            ReadyPanel = ready,
            WaitingPanel = waiting,
            Watch = watch,
            Close = close,
            WaitDescription = description,
            Cooldown = cooldown,
            WatchCount = count,
            SkinName = name,
            Character = character,
        };
    }

    /// <summary>Keeps the key hint true to whether the watch button is there.</summary>
    private sealed class HintFollowsVideo(SceneObject ready, UiText hint) : Behaviour
    {
        protected override void Update()
        {
            // ActiveSelf is the ready panel's own flag, so that flag alone picks the hint;
            // toggling only WaitingPanel leaves the text as it was.
            var text = ready.ActiveSelf ? ReadyHint : WaitingHint;
            // Both hints are constants, so comparing references is enough to tell them apart
            // without reading characters, and the text is assigned only when the state has
            // changed.
            if (!ReferenceEquals(hint.Text, text))
            {
                hint.Text = text;
            }
        }
    }
}
