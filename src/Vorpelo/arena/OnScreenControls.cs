using System.Numerics;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Arena;

/// <summary>
/// The controls a match shows along the bottom of the screen, laid out for 1280×720: the joystick
/// at the left, the boost bar in the middle, the boost button at the right. A press anywhere else
/// also boosts, so the left mouse button held away from the joystick boosts as the button does;
/// a press on the joystick's area steers. In the fixed scheme that area is the drawn stick; in the
/// drag scheme it is the left half of the screen below the top list, the stick jumps under the
/// press and only its knob is drawn while it is held. The top of the screen is left to the top
/// list and the player's figures.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    public const string CanvasName = "PlayerControls";
    public const string GroupName = "Controls";
    public const string BoostZoneName = "BoostZone";
    public const string JoystickName = "Joystick";
    public const string JoystickBaseName = "joystickBase";
    public const string JoystickKnobName = "joystickKnob";
    public const string BoostButtonName = "BoostButton";
    public const string BoostButtonPressedName = "BoostButtonPressed";
    public const string BoostBarName = "BoostBar";
    public const string BoostBarCursorName = "BoostBarCursor";
    public const string BoostBarGlowName = "BoostBarGlow";

    /// <summary>Above the world, below the dialogs.</summary>
    public const int SortOrder = 100;

    /// <summary>How far the knob travels from the stick's centre, in canvas units.</summary>
    public const float StickRadius = 72f;

    /// <summary>Where the stick's centre rests, from the bottom-left corner.</summary>
    public static readonly Vector2 StickCentre = new(180f, 170f);

    /// <summary>The drag scheme's stick area: the left half of the screen, up to this share of its height.</summary>
    public const float DragAreaTop = 0.78f;

    private static readonly Vector2 FixedAreaSize = new(320f);
    private static readonly Vector2 BaseSize = new(240f);
    private static readonly Vector2 KnobSize = new(104f);
    private static readonly Vector2 ButtonSize = new(168f);
    private static readonly Vector2 ButtonCentre = new(-150f, 150f);
    private static readonly Vector2 BarSize = new(460f, 30f);
    private const float BarBottom = 40f;
    private const float BarInset = 5f;
    private static readonly Color BarBack = new(0.04f, 0.06f, 0.09f, 0.62f);
    private static readonly Color BarRim = new(1f, 1f, 1f, 0.18f);
    private static readonly Color CaptionColor = new(1f, 1f, 1f, 0.78f);

    private RectTransform _stickArea = null!;
    private int _scheme = ControlScheme.FixedJoystick;

    public SceneObject Group { get; private set; } = null!;

    public VirtualJoystick Joystick { get; private set; } = null!;

    public UiImage JoystickBase { get; private set; } = null!;

    public UiImage JoystickKnob { get; private set; } = null!;

    /// <summary>The boost button's normal picture; the button itself is on the same object.</summary>
    public UiImage BoostButton { get; private set; } = null!;

    public UiImage BoostButtonPressed { get; private set; } = null!;

    public UiImage BoostBarCursor { get; private set; } = null!;

    public UiImage BoostBarGlow { get; private set; } = null!;

    /// <summary>The scheme last applied.</summary>
    public int Scheme => _scheme;

    /// <summary>Builds the controls' canvas, hidden until a match shows it.</summary>
    public static OnScreenControls Create(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName, SortOrder);
        var controls = canvas.Owner.AddBehaviour<OnScreenControls>();
        controls.Build(canvas.Owner);
        controls.ApplyScheme(ControlScheme.FixedJoystick);
        controls.Group.SetActive(false);
        return controls;
    }

    /// <summary>
    /// Sets the stick up for a scheme: <see cref="ControlScheme.DragJoystick"/> snaps it to the press
    /// over the left half of the screen with its base hidden; any other value fixes it in place with
    /// its base shown.
    /// </summary>
    public void ApplyScheme(int controllerType)
    {
        _scheme = controllerType;
        var drag = controllerType == ControlScheme.DragJoystick;
        Joystick.ResetInput();
        Joystick.SnapToPointer = drag;
        _stickArea.Apply(drag
            ? new RectPlacement(Vector2.Zero, new Vector2(0.5f, DragAreaTop), Vector2.Zero, Vector2.Zero, Vector2.Zero)
            : new RectPlacement(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), StickCentre, FixedAreaSize));
        Joystick.Base!.Apply(BaseRest(controllerType));
        Joystick.CaptureRestPositions();
        JoystickBase.Enabled = !drag;
        JoystickKnob.Owner.SetActive(!drag);
    }

    public void SetShown(bool shown) => Group.SetActive(shown);

    protected override void Update()
    {
        // The drag scheme draws only the knob, and only under a held press.
        if (_scheme == ControlScheme.DragJoystick && JoystickKnob.Owner.ActiveSelf != Joystick.IsHeld)
        {
            JoystickKnob.Owner.SetActive(Joystick.IsHeld);
        }
    }

    private void Build(SceneObject canvas)
    {
        Group = UiBuilder.Element(canvas, GroupName, RectPlacement.Stretch).Owner;

        // First, so everything after it covers it: presses that land on nothing else boost.
        UiBuilder.Element(Group, BoostZoneName, RectPlacement.Stretch).Owner.AddBehaviour(new VirtualButton());

        BuildStick();
        BuildBar();
        BuildButton();
    }

    private void BuildStick()
    {
        _stickArea = UiBuilder.Element(Group, JoystickName, RectPlacement.Stretch);
        JoystickBase = Decoration(UiBuilder.Image(_stickArea.Owner, JoystickBaseName, BaseRest(ControlScheme.FixedJoystick), ArtIds.JoystickBase));
        JoystickKnob = Decoration(UiBuilder.Image(JoystickBase.Owner, JoystickKnobName, RectPlacement.Centered(Vector2.Zero, KnobSize), ArtIds.JoystickKnob));
        Joystick = _stickArea.Owner.AddBehaviour(new VirtualJoystick { Radius = StickRadius });
        Joystick.Base = JoystickBase.GetBehaviour<RectTransform>();
        Joystick.Knob = JoystickKnob.GetBehaviour<RectTransform>();
    }

    private void BuildBar()
    {
        var bar = UiBuilder.Element(Group, BoostBarName, new RectPlacement(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BarBottom), BarSize)).Owner;
        var rim = Decoration(UiBuilder.Image(bar, "BoostBarRim", RectPlacement.Inset(-2f), null, BarRim));
        rim.CornerRadius = BarSize.Y / 2f + 2f;
        var back = Decoration(UiBuilder.Image(bar, "BoostBarBack", RectPlacement.Stretch, null, BarBack));
        back.CornerRadius = BarSize.Y / 2f;

        BoostBarCursor = Bar(bar, BoostBarCursorName, Color.White);
        BoostBarGlow = Bar(bar, BoostBarGlowName, Color.White.WithAlpha(0f));
        BoostBarGlow.Owner.SetActive(false);

        var caption = UiBuilder.Text(bar, "BoostBarCaption", RectPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(200f, 24f)), "BOOST", 18f, CaptionColor);
        caption.Bold = true;
    }

    private void BuildButton()
    {
        BoostButton = UiBuilder.Image(Group, BoostButtonName, RectPlacement.At(new Vector2(1f, 0f), ButtonCentre, ButtonSize), ArtIds.BoostButton);
        BoostButton.Owner.AddBehaviour(new VirtualButton());
        BoostButtonPressed = Decoration(UiBuilder.Image(BoostButton.Owner, BoostButtonPressedName, RectPlacement.Stretch, ArtIds.BoostButtonPressed));
        BoostButtonPressed.Enabled = false;
    }

    // The base rests on the stick's centre, measured from the bottom-left of the stick's area.
    private static RectPlacement BaseRest(int controllerType) =>
        RectPlacement.At(Vector2.Zero, controllerType == ControlScheme.DragJoystick ? StickCentre : FixedAreaSize / 2f, BaseSize);

    private static UiImage Bar(SceneObject bar, string name, Color color)
    {
        var image = Decoration(UiBuilder.Image(bar, name, RectPlacement.Inset(BarInset), null, color));
        image.CornerRadius = BarSize.Y / 2f - BarInset;
        image.FillMethod = FillMethod.Horizontal;
        return image;
    }

    // Pictures let presses through to the control they belong to, or to the boost area behind.
    private static UiImage Decoration(UiImage image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
