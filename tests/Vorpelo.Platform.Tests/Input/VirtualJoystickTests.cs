/*
 * Drives an on-screen joystick with simulated presses and drags and checks what reaches the
 * engine's two steering axes. Every test builds its own Fixture, whose rig sends the pointer in
 * screen coordinates with y growing downwards, while anchored positions have y growing upwards, so
 * a drag of (0, -20) steers up. A press has to come before its drags, because the press decides
 * whether the stick is held and, when it snaps, where its centre lies. The fixed stick measures
 * from its rest, the snapping one from the pressed point.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Tests.UI;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.Input;

public sealed class VirtualJoystickTests
{
    // The stick's area covers the canvas's bottom-left 400×400; base and knob rest at its centre,
    // canvas (200, 200), which is screen (200, 520). The knob travels 80 units.
    private static readonly Vector2 RestCentre = new(200f, 520f);

    private sealed class Fixture
    {
        /// <summary>
        /// The knob hangs under the base and the base under the area, so both anchored positions
        /// are offsets from a parent's centre and read zero at rest.
        /// </summary>
        public Fixture(bool snap)
        {
            Rig = UiRig.Create();
            var area = UiBuilder.Element(Rig.Root, "JoystickArea", RectPlacement.At(Vector2.Zero, new Vector2(200f), new Vector2(400f)));
            Base = UiBuilder.Image(area.Owner, "joystickBase", RectPlacement.Centered(Vector2.Zero, new Vector2(200f)), "base").GetBehaviour<RectTransform>()!;
            Knob = UiBuilder.Image(Base.Owner, "knob", RectPlacement.Centered(Vector2.Zero, new Vector2(80f)), "knob").GetBehaviour<RectTransform>()!;
            Stick = area.Owner.AddBehaviour<VirtualJoystick>();
            Stick.Base = Base;
            Stick.Knob = Knob;
            Stick.Radius = 80f;
            Stick.SnapToPointer = snap;
        }

        public UiRig Rig { get; }

        public VirtualJoystick Stick { get; }

        public RectTransform Base { get; }

        public RectTransform Knob { get; }

        /// <summary>
        /// Read from the engine's controls rather than from Stick.Value, so the tests cover the way
        /// from the stick to the named axes as well.
        /// </summary>
        public Vector2 Axes => new(
            Rig.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis),
            Rig.Engine.Controls.GetAxis(VirtualInput.VerticalAxis));
    }

    [Fact]
    public void The_fixed_stick_reads_the_offset_from_its_rest_over_the_radius()
    {
        var f = new Fixture(snap: false);

        f.Rig.Press(RestCentre + new Vector2(40f, 0f));
        AssertNear(new Vector2(0.5f, 0f), f.Axes);
        Assert.Equal(new Vector2(40f, 0f), f.Knob.AnchoredPosition);

        // The offset counts from the rest, not from the previous pointer place: x falls back to 0
        // and 20 units up over the radius of 80 gives 0.25.
        f.Rig.DragTo(RestCentre + new Vector2(0f, -20f));
        AssertNear(new Vector2(0f, 0.25f), f.Axes);
        Assert.Equal(Vector2.Zero, f.Base.AnchoredPosition);
    }

    [Fact]
    public void The_snapping_stick_jumps_under_the_press_and_reads_from_there()
    {
        var f = new Fixture(snap: true);
        var press = new Vector2(100f, 620f);

        f.Rig.Press(press);
        // Screen (100, 620) is canvas (100, 100), which lies (-100, -100) from the rest centre.
        // The base moves there, so the press alone steers nothing.
        Assert.Equal(new Vector2(-100f, -100f), f.Base.AnchoredPosition);
        AssertNear(Vector2.Zero, f.Axes);

        f.Rig.DragTo(press + new Vector2(0f, -40f));
        AssertNear(new Vector2(0f, 0.5f), f.Axes);
        Assert.Equal(new Vector2(0f, 40f), f.Knob.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_beyond_the_radius_clamps_to_length_one_and_release_zeroes(bool snap)
    {
        var f = new Fixture(snap);
        var press = snap ? new Vector2(300f, 450f) : RestCentre;

        f.Rig.Press(press);
        f.Rig.DragTo(press + new Vector2(300f, -300f));
        // The drag goes 300 right and 300 up, about 424 units. Cut to length one it keeps its
        // direction, which leaves √0.5 ≈ 0.707 on both axes and the knob 80 units out.
        AssertNear(new Vector2(MathF.Sqrt(0.5f)), f.Axes);
        Assert.Equal(1f, f.Stick.Value.Length(), 4);
        Assert.Equal(80f, f.Knob.AnchoredPosition.Length(), 3);

        f.Rig.Release();
        Assert.Equal(Vector2.Zero, f.Axes);
        Assert.Equal(Vector2.Zero, f.Knob.AnchoredPosition);
        // Matters for the snapping case, where the press had moved the base away from its rest.
        Assert.Equal(Vector2.Zero, f.Base.AnchoredPosition);
        Assert.False(f.Stick.IsHeld);
    }

    [Fact]
    public void Zeroing_from_code_drops_the_drag_until_the_finger_lifts()
    {
        // Three ways to zero the input must act alike; even resetting the horizontal axis alone
        // drops the whole drag, as the vertical part of the next drag shows.
        foreach (var zero in new Action<Fixture>[] { f => f.Stick.ResetInput(), f => f.Rig.Engine.Controls.ResetAll(), f => f.Rig.Engine.Controls.ResetAxis(VirtualInput.HorizontalAxis) })
        {
            var f = new Fixture(snap: false);
            f.Rig.Press(RestCentre + new Vector2(60f, 0f));

            zero(f);
            // The finger is still down and moves on both axes, yet a dropped drag must not come
            // back to life.
            f.Rig.DragTo(RestCentre + new Vector2(70f, 10f));
            f.Rig.DragTo(RestCentre + new Vector2(75f, 0f));
            Assert.Equal(Vector2.Zero, f.Axes);
            Assert.Equal(Vector2.Zero, f.Knob.AnchoredPosition);

            f.Rig.Release();
            // A new press after the lift steers again: 80 units left over the radius of 80 gives
            // -1.
            f.Rig.Press(RestCentre + new Vector2(-80f, 0f));
            AssertNear(new Vector2(-1f, 0f), f.Axes);
        }
    }

    [Fact]
    public void A_press_outside_the_stick_area_or_on_a_button_over_it_does_not_steer()
    {
        var f = new Fixture(snap: true);
        // The button spans 310 to 390 on both canvas axes, so it lies wholly within the 400 by 400
        // stick area and competes with it for the press.
        UiBuilder.Button(f.Rig.Root, "Boost", RectPlacement.At(Vector2.Zero, new Vector2(350f, 350f), new Vector2(80f)), "boost");

        f.Rig.Press(new Vector2(800f, 300f));
        f.Rig.DragTo(new Vector2(900f, 300f));
        Assert.Equal(Vector2.Zero, f.Axes);
        f.Rig.Release();

        f.Rig.Press(UiRig.Screen(350f, 350f));
        f.Rig.DragTo(UiRig.Screen(300f, 300f));
        Assert.Equal(Vector2.Zero, f.Axes);
        // A snapping stick would have moved its base had it received the press, so a resting base
        // shows that the button kept it.
        Assert.Equal(Vector2.Zero, f.Base.AnchoredPosition);
    }

    [Fact]
    public void The_stick_and_the_keyboard_steer_together_the_stronger_winning_per_axis()
    {
        var f = new Fixture(snap: false);
        f.Rig.Engine.Scene.CreateObject("devices").AddBehaviour<DeviceControls>();

        f.Rig.Press(RestCentre + new Vector2(40f, 0f));
        f.Rig.Engine.Input.SetKey(Key.W, true);
        // The pointer stays where it was; with W held, the vertical axis comes from the keyboard
        // and the horizontal one from the stick.
        f.Rig.DragTo(RestCentre + new Vector2(40f, 0f));
        AssertNear(new Vector2(0.5f, 1f), f.Axes);

        f.Rig.Engine.Input.SetKey(Key.W, false);
        f.Rig.Engine.Input.SetKey(Key.A, true);
        f.Rig.DragTo(RestCentre + new Vector2(40f, 0f));
        // Strength goes by magnitude, not by sign: the keyboard's -1 beats the stick's 0.5.
        AssertNear(new Vector2(-1f, 0f), f.Axes);

        f.Rig.Engine.Input.SetKey(Key.A, false);
        f.Rig.DragTo(RestCentre + new Vector2(40f, 0f));
        // The held stick's 0.5 shows again once the key is up, without a new press.
        AssertNear(new Vector2(0.5f, 0f), f.Axes);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
