/*
 * Assembles the popup in which a wheel decides how a skin may be tried, and hands the moving parts
 * to a TrySkinJackpot behaviour. Build creates the objects, wires the jackpot and the focus scope,
 * and returns with the canvas inactive. The caller fills in the skin's picture and name, shows the
 * canvas and works the wheel through Jackpot.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game.Screens;

/// <summary>The try-a-skin panel: the wheel with its pointer and the skin to try at its hub, and close.</summary>
public sealed class TrySkinPanel
{
    public const string ObjectName = "TrySkinPanel";
    public const string CloseButtonName = "TrySkinCloseButton";

    /// <summary>
    /// The wheel is centred 10 below the panel's middle and the note's top edge is at -200, so a
    /// size above 380 would run into the note.
    /// </summary>
    private const float WheelSize = 360f;

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    public TrySkinJackpot Jackpot { get; private init; } = null!;

    /// <summary>The figure of the skin to try, at the wheel's hub.</summary>
    public UiImage SkinImage { get; private init; } = null!;

    public UiText SkinName { get; private init; } = null!;

    public static TrySkinPanel Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.PopupOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "TrySkinBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "TrySkinPanelFace", RectPlacement.Centered(Vector2.Zero, new Vector2(600f, 620f))).Owner;
        ScreenStyle.Label(panel, "TrySkinTitle", RectPlacement.Centered(new Vector2(0f, 268f), new Vector2(560f, 42f)), "TRY IT FOR ONE MATCH", 34f, bold: true);
        // Starts blank, as does the hub's picture below; both depend on the skin on offer and are
        // set through SkinName and SkinImage.
        var name = ScreenStyle.Label(panel, "TrySkinName", RectPlacement.Centered(new Vector2(0f, 230f), new Vector2(560f, 28f)), "", 24f, ScreenStyle.Gold, bold: true);

        var wheelArea = UiBuilder.Element(panel, "TrySkinWheelArea", RectPlacement.Centered(new Vector2(0f, -10f), new Vector2(WheelSize, WheelSize))).Owner;
        var wheel = UiBuilder.Image(wheelArea, "TrySkinWheel", RectPlacement.Stretch, SkinScreenArt.Wheel).Owner;
        var glows = new List<UiImage>();
        foreach (var angle in TrySkinWheelLayout.FreeAngles())
        {
            // A child of the wheel, so it turns with its slot. The name takes the angle's whole
            // part, so free angles must differ in it for the names to stay distinct.
            var glow = UiBuilder.Image(wheel, "FreeGlow" + (int)angle, RectPlacement.Stretch, SkinScreenArt.WheelGlow);
            // A slot whose picture angle is 90 degrees leaves the glow unturned; one at 0 turns it
            // by -90.
            glow.Owner.Transform.LocalEulerZ = SkinScreenArt.SlotPictureDegrees(angle) - 90f;
            glow.RaycastTarget = false;
            glows.Add(glow);
        }

        var hub = UiBuilder.Image(wheelArea, "TrySkinHub", RectPlacement.Centered(Vector2.Zero, new Vector2(112f, 120f)), null);
        // Hangs on the wheel's area rather than on the wheel, so it does not spin along. The
        // jackpot gets this outer element, and the image inside follows its movement.
        var pointer = UiBuilder.Element(wheelArea, "TrySkinPointerPivot", RectPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(48f, 64f))).Owner;
        UiBuilder.Image(pointer, "TrySkinPointer", RectPlacement.Stretch, SkinScreenArt.WheelPointer);

        ScreenStyle.Label(panel, "TrySkinNote", RectPlacement.Centered(new Vector2(0f, -212f), new Vector2(560f, 24f)), "A star is a free try; a video slot asks for a video first", 19f, ScreenStyle.Muted);
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -262f), new Vector2(220f, 48f)), "CLOSE", ScreenStyle.SecondaryColor, 22f);
        ScreenStyle.KeyHint(screen, "Esc: close");

        var jackpot = wheelArea.AddBehaviour<TrySkinJackpot>();
        // The jackpot gets the same wheel and glow objects that are on display, so these
        // assignments belong before the canvas is first shown.
        jackpot.wheel = wheel.Transform;
        jackpot.spinCharacter = pointer.Transform;
        jackpot.freeGlowImageList = glows;

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(close);
        scope.Primary = close;
        canvas.SetActive(false);
        return new TrySkinPanel { Root = canvas, Scope = scope, Close = close, Jackpot = jackpot, SkinImage = hub, SkinName = name };
    }
}
