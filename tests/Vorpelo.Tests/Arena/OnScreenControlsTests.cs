/*
 * Drives the on-screen stick and boost button with pointer events and checks what comes out at the
 * other end: the virtual axis, the boost flag, the knight's heading, the direction arrow and the
 * reported event. Where a press lands decides whether it steers or boosts. The fixed stick stays
 * where it is drawn, while the drag stick moves under the press and shows the arrow. Tests that
 * choose a scheme set it on the stage's Game before the match starts, because the match takes it
 * up from there.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Sdk;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// The controls as a mouse or a finger works them, on a 1280×720 screen: the stick's centre rests
/// at (180, 550), the boost button at (1130, 570); the drag scheme's stick area is the left half
/// below the top 22 % of the screen.
/// </summary>
public sealed class OnScreenControlsTests : IDisposable
{
    private static readonly Vector2 StickCentre = new(180f, 550f);
    /// <summary>
    /// This point lies in the right half, outside the drag stick's area, and far from the boost
    /// button, so a press here counts as a boost and not as steering.
    /// </summary>
    private static readonly Vector2 OpenField = new(900f, 300f);

    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_fixed_stick_steers_from_where_it_is_drawn_and_never_shows_the_arrow()
    {
        var player = _stage.QuietMatch();
        var controls = _stage.Controls();
        var arrow = player.pController!.controllerArrow;
        var baseRest = controls.Joystick.Base!.AnchoredPosition;
        Assert.True(controls.JoystickBase.Enabled);
        Assert.True(controls.JoystickKnob.Owner.ActiveInHierarchy);

        _stage.PointerDown(StickCentre + new Vector2(60f, 0f));
        AssertArrowUntouched(arrow);
        // The axis is the pointer's offset from the stick's centre, 60 pixels here, divided by the
        // stick's radius. The press belongs to the stick, so it must not boost as well.
        Assert.Equal(60f / OnScreenControls.StickRadius, _stage.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis), 3);
        Assert.False(_stage.BoostHeld());
        for (var i = 0; i < 60; i++)
        {
            // The knight turns over many frames, so its heading is judged after 60; the arrow is
            // checked at each step to catch a brief appearance.
            _stage.StepFrames(1);
            AssertArrowUntouched(arrow);
        }

        Assert.True(player.pController.lastDirection.X > 0.99f, $"heading {player.pController.lastDirection}");
        Assert.Equal(baseRest, controls.Joystick.Base.AnchoredPosition);
        _stage.PointerUp();
        Assert.Equal(0f, _stage.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis));

        // Boosting by the pointer and by the keyboard leaves the arrow alone too.
        _stage.PointerDown(OpenField);
        Assert.True(player.pController.boostButtonClicked);
        _stage.StepFrames(20);
        AssertArrowUntouched(arrow);
        _stage.PointerUp();
        _stage.HoldBoost();
        _stage.StepFrames(20);
        AssertArrowUntouched(arrow);
    }

    [Fact]
    public void The_drag_stick_jumps_under_the_press_and_the_arrow_leads_the_knight_while_it_is_held()
    {
        _stage.Game.controllerType = GameManager.DragJoystick;
        var player = _stage.QuietMatch();
        var controller = player.pController!;
        var controls = _stage.Controls();
        var arrow = controller.controllerArrow;
        Assert.False(controls.JoystickBase.Enabled);
        Assert.False(controls.JoystickKnob.Owner.ActiveInHierarchy);
        Assert.False(arrow.Owner.ActiveSelf);

        // (420, 380) is inside the drag stick's area: left of 640 and below 158.4, which is 22 %
        // of 720.
        var press = new Vector2(420f, 380f);
        _stage.PointerDown(press);
        Assert.Equal(press, PlayerDriver.ScreenCentre(controls.JoystickBase));
        Assert.True(controls.JoystickKnob.Owner.ActiveInHierarchy);
        Assert.True(arrow.Owner.ActiveSelf);
        Assert.Equal(new Vector3(-PlayerController.InitialArrowPos, 0f, 0f), arrow.LocalPosition);
        Assert.Equal(player.knightColor, arrow.Owner.GetBehaviour<Vorpelo.Platform.Rendering.SpriteRenderer>()!.Color);
        Assert.False(_stage.BoostHeld());

        // A quarter-turn to the right, with the pointer 250 pixels across: one unit farther out.
        _stage.PointerDrag(press + new Vector2(250f, 0f));
        _stage.StepSeconds(1);
        Assert.True(controller.lastDirection.X > 0.99f, $"heading {controller.lastDirection}");
        Assert.Equal(-(PlayerController.InitialArrowPos + 1f), arrow.LocalPosition.X, 4);
        // The arrow sits on the negative x side and is turned half a circle from the controller's
        // angle, so that its Right axis points along the heading. The trip through Angles brings
        // the sum into the same range as EulerZ before the two are compared.
        Assert.Equal(Angles.ZDegrees(Angles.FromZDegrees(controller.angle + 180f)), arrow.EulerZ, 2);
        AssertNear(controller.lastDirection, new Vector2(arrow.Right.X, arrow.Right.Y));
        Assert.Equal(Vector3.One, arrow.LocalScale);

        // The boost comes from the keyboard while the pointer still steers, so the two inputs have
        // to work together. The arrow's scale follows the boost on the next frame, both on and
        // off.
        _stage.HoldBoost();
        _stage.StepFrames(1);
        Assert.Equal(new Vector3(PlayerController.BoostArrowScale, PlayerController.BoostArrowScale, 1f), arrow.LocalScale);
        _stage.ReleaseBoost();
        _stage.StepFrames(1);
        Assert.Equal(Vector3.One, arrow.LocalScale);

        _stage.PointerUp();
        Assert.False(arrow.Owner.ActiveSelf);
        Assert.False(controls.JoystickKnob.Owner.ActiveInHierarchy);
        Assert.Equal(0f, _stage.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis));
    }

    [Fact]
    public void The_left_button_held_away_from_the_stick_or_on_the_boost_button_boosts()
    {
        var player = _stage.QuietMatch();
        var controller = player.pController!;
        var controls = _stage.Controls();

        _stage.PointerDown(OpenField);
        Assert.True(_stage.BoostHeld());
        Assert.True(controller.boostButtonClicked);
        Assert.Equal(0f, _stage.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis));
        _stage.PointerUp();
        Assert.False(_stage.BoostHeld());

        _stage.PointerDown(PlayerDriver.ScreenCentre(controls.BoostButton));
        Assert.True(_stage.BoostHeld());
        Assert.True(controller.speedButtonHoverImage.Enabled);
        Assert.False(controller.speedButtonImage.Enabled);

        // The press holds the boost wherever the pointer goes until it lifts.
        _stage.PointerDrag(new Vector2(640f, 360f));
        Assert.True(_stage.BoostHeld());
        _stage.PointerUp();
        Assert.False(_stage.BoostHeld());
        Assert.False(controller.speedButtonHoverImage.Enabled);
    }

    [Theory]
    [InlineData(GameManager.FixedJoystick)]
    [InlineData(GameManager.DragJoystick)]
    public void The_controls_keep_to_the_bottom_of_the_screen_and_show_only_during_a_match(int scheme)
    {
        _stage.Game.controllerType = scheme;
        _stage.AnswerConsent();
        var controls = _stage.Controls();
        Assert.False(controls.Group.ActiveInHierarchy);

        var player = _stage.QuietMatch();
        // The drag stick's knob is hidden until a press lands in its area, so the press comes
        // first and the knob is measured as well.
        _stage.PointerDown(new Vector2(300f, 500f));
        Assert.True(controls.Group.ActiveInHierarchy);
        var graphics = new List<Behaviour>();
        controls.Owner.GetBehavioursInChildren(graphics);
        var shown = graphics.Where(g => g is IUiGraphic && g.IsActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so this line keeps the next check from succeeding
        // with nothing shown.
        Assert.NotEmpty(shown);
        // Y grows downwards and ScreenRect.Y is the top edge, so a shown graphic must begin below
        // 324 pixels, which is 45 % of 720.
        Assert.All(shown, g => Assert.True(
            g.GetBehaviour<RectTransform>()!.ScreenRect.Y > 720f * 0.45f,
            $"'{g.Owner.Name}' reaches up to {g.GetBehaviour<RectTransform>()!.ScreenRect.Y} px, into the top list's part of the screen"));
        _stage.PointerUp();

        // The first argument dies and the second is its killer. Three seconds leave time for the
        // death effect, after which the knight's object and the controls are gone.
        _stage.KillBot(player, _stage.Bots[0]);
        _stage.StepSeconds(3);
        Assert.False(player.Owner.ActiveSelf);
        Assert.False(controls.Group.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(GameManager.FixedJoystick)]
    [InlineData(GameManager.DragJoystick)]
    public void Each_match_start_reports_the_scheme_in_use(int scheme)
    {
        _stage.Game.controllerType = scheme;
        _stage.QuietMatch();

        var events = EventFile.Describe(EventFile.Read(Path.Combine(_stage.Data.Path, Quorvane.Moritane.ServiceHost.GameAnalyticsFile)), "design");
        Assert.Contains($"GD_Player_StartingControllerType={scheme}", events);
        Assert.Equal(scheme, _stage.Controls().Scheme);
    }

    private static void AssertArrowUntouched(Transform arrow)
    {
        Assert.False(arrow.Owner.ActiveSelf);
        // Boosting enlarges the arrow in the drag scheme, so the scale is checked along with the
        // hidden state.
        Assert.Equal(Vector3.One, arrow.LocalScale);
    }

    /// <summary>
    /// For two unit vectors a distance of 0.02 is an angle of a little over one degree.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"expected {expected}, found {actual}");
}
