/*
 * Tests button states frame by frame, as game code reads them. Boost builds a screen with one
 * VirtualButton bound to "Fire3" and a probe that appends one entry per frame, and the tests
 * compare the whole list, so the number of frames a rig gesture runs matters: Press adds two
 * entries, DragTo and Release one each.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Tests.UI;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.Input;

public sealed class VirtualButtonTests
{
    /// <summary>
    /// Has to match the placement in Boost, or the presses miss the button.
    /// </summary>
    private static readonly Vector2 ButtonCentre = UiRig.Screen(1150f, 130f);

    private static (UiRig Rig, VirtualButton Button, List<string> Frames) Boost()
    {
        var rig = UiRig.Create();
        var image = UiBuilder.Image(rig.Root, "Boost", RectPlacement.At(new Vector2(1f, 0f), new Vector2(-130f, 130f), new Vector2(140f)), "boost");
        var button = image.Owner.AddBehaviour<VirtualButton>();
        var frames = new List<string>();
        var controls = rig.Engine.Controls;
        FrameProbe.Attach(rig.Engine, () => frames.Add(
            (controls.GetButton("Fire3") ? "held" : "-")
            + (controls.GetButtonDown("Fire3") ? " down" : string.Empty)
            + (controls.GetButtonUp("Fire3") ? " up" : string.Empty)));
        return (rig, button, frames);
    }

    [Fact]
    public void The_button_is_held_from_press_to_release_with_one_frame_edges()
    {
        var (rig, button, frames) = Boost();

        rig.Press(ButtonCentre);
        // The button is 140 wide, so 200 from its centre is well outside; it stays held because
        // only the release ends a press.
        rig.DragTo(ButtonCentre + new Vector2(200f, 0f));
        rig.DragTo(ButtonCentre + new Vector2(200f, 0f));
        Assert.True(button.IsHeld);
        rig.Release();
        rig.Engine.StepFrames(1);

        Assert.Equal(["-", "held down", "held", "held", "- up", "-"], frames);
    }

    [Fact]
    public void Releasing_from_code_lets_go_while_the_finger_stays_down()
    {
        var (rig, button, frames) = Boost();
        rig.Press(ButtonCentre);

        // The next frame shows the up edge. The finger is still down, yet the drags do not hold
        // the button again; that takes a new press.
        button.Release();
        rig.DragTo(ButtonCentre);
        rig.DragTo(ButtonCentre);
        rig.Release();
        rig.Press(ButtonCentre);

        Assert.Equal(["-", "held down", "- up", "-", "-", "-", "held down"], frames);
    }

    [Fact]
    public void Code_can_hold_a_button_and_unknown_names_are_refused()
    {
        var (rig, _, frames) = Boost();
        rig.Engine.Controls.SetButtonDown("Fire3");
        rig.Engine.StepFrames(2);
        rig.Engine.Controls.ResetButton("Fire3");
        rig.Engine.StepFrames(1);

        // The button is set before the first of the two frames, so the down edge shows in that
        // frame only; the reset gives its up edge in the third.
        Assert.Equal(["held down", "held", "- up"], frames);
        var error = Assert.Throws<ArgumentException>(() => rig.Engine.Controls.GetButton("Fire4"));
        // The message names a button that does exist, not just the unknown one asked for.
        Assert.Contains("Fire3", error.Message);
        Assert.Throws<ArgumentException>(() => rig.Engine.Controls.GetAxis("Horizonal"));
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        var engine = HeadlessEngine.Create();
        var backs = new List<long>();
        FrameProbe.Attach(engine, () =>
        {
            if (engine.Controls.BackPressed)
            {
                backs.Add(engine.Clock.FrameCount);
            }
        });

        engine.StepFrames(2);
        engine.Input.SetKey(Key.Escape, true);
        engine.StepFrames(5);

        // Two frames pass before the key goes down, so frame 3 sees the press; the key stays down
        // through frame 7 without reporting again.
        Assert.Equal([3L], backs);
    }
}
