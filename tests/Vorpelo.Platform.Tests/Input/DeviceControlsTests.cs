/*
 * Tests how DeviceControls turns keyboard and gamepad state into the virtual axes and the boost
 * button. Each test sets raw state on engine.Input, steps a frame so that the behaviour can carry
 * it over, and then reads engine.Controls. Without that frame the controls would still show the
 * earlier state.
 */
using System.Numerics;
using Vorpelo.Platform.Input;

namespace Vorpelo.Platform.Tests.Input;

public sealed class DeviceControlsTests
{
    private static Engine WithDevices()
    {
        var engine = HeadlessEngine.Create();
        engine.Scene.CreateObject("devices").AddBehaviour<DeviceControls>();
        return engine;
    }

    private static Vector2 Steering(Engine engine) =>
        new(engine.Controls.GetAxis(VirtualInput.HorizontalAxis), engine.Controls.GetAxis(VirtualInput.VerticalAxis));

    /// <summary>
    /// Opposite keys cancel, and two keys for one direction count once: Up, Right and D make (1,
    /// 1), whose length of 1.414 is scaled down to 1, giving 0.70711 on each axis. A, D and S leave
    /// only -1 on the vertical axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.Down, Key.A }, -0.70711f, -0.70711f)]
    [InlineData(new[] { Key.Up, Key.Right, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.D, Key.S }, 0f, -1f)]
    public void Keys_steer_with_diagonals_no_longer_than_one(Key[] keys, float x, float y)
    {
        var engine = WithDevices();
        foreach (var key in keys)
        {
            engine.Input.SetKey(key, true);
        }

        engine.StepFrames(1);

        Assert.Equal(x, Steering(engine).X, 4);
        Assert.Equal(y, Steering(engine).Y, 4);
    }

    /// <summary>
    /// The expected values follow a dead zone of 0.2 on the stick's length, with the rest stretched
    /// back to 0..1: 0.6 becomes (0.6 - 0.2) / 0.8 = 0.5. The pair (0.1, 0.1) has length 0.14 and
    /// gives nothing, (0.6, 0.8) has length 1 and is unchanged, and 2 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void The_left_stick_steers_outside_its_dead_zone(float stickX, float stickY, float x, float y)
    {
        var engine = WithDevices();
        engine.Input.SetGamepad(connected: true, new Vector2(stickX, stickY), southDown: false);

        engine.StepFrames(1);

        Assert.Equal(x, Steering(engine).X, 4);
        Assert.Equal(y, Steering(engine).Y, 4);
    }

    [Fact]
    public void The_stronger_of_keyboard_and_stick_steers_and_releasing_both_stops()
    {
        var engine = WithDevices();
        engine.Input.SetKey(Key.W, true);
        engine.Input.SetGamepad(true, new Vector2(0.4f, 0f), false);
        engine.StepFrames(1);
        // The stick adds nothing here: the key's length of 1 beats the stick's 0.25, so X is 0 and
        // the two are not summed.
        Assert.Equal(new Vector2(0f, 1f), Steering(engine));

        engine.Input.SetKey(Key.W, false);
        engine.StepFrames(1);
        // With the key up the stick takes over: (0.4 - 0.2) / 0.8 = 0.25.
        Assert.Equal(0.25f, Steering(engine).X, 4);

        // The stick still reports 0.4, so the zero that follows comes from the disconnected state
        // alone.
        engine.Input.SetGamepad(false, new Vector2(0.4f, 0f), false);
        engine.StepFrames(1);
        Assert.Equal(Vector2.Zero, Steering(engine));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    public void Space_or_shift_holds_the_boost(Key key)
    {
        var engine = WithDevices();
        engine.Input.SetKey(key, true);
        engine.StepFrames(1);
        Assert.True(engine.Controls.GetButton(VirtualInput.ActionButton));

        engine.Input.SetKey(key, false);
        engine.StepFrames(1);
        Assert.False(engine.Controls.GetButton(VirtualInput.ActionButton));
    }

    [Fact]
    public void The_gamepads_south_button_holds_the_boost()
    {
        var engine = WithDevices();
        engine.Input.SetGamepad(true, Vector2.Zero, southDown: true);
        engine.StepFrames(1);
        Assert.True(engine.Controls.GetButton(VirtualInput.ActionButton));
    }

    [Fact]
    public void Switching_the_devices_off_lets_go_of_everything()
    {
        var engine = WithDevices();
        engine.Input.SetKey(Key.D, true);
        engine.Input.SetKey(Key.Space, true);
        engine.StepFrames(1);

        // D and Space stay down on the input, so the controls can only be let go by the disabling
        // itself.
        engine.Scene.FindBehaviour<DeviceControls>()!.Enabled = false;
        engine.StepFrames(1);

        Assert.Equal(Vector2.Zero, Steering(engine));
        Assert.False(engine.Controls.GetButton(VirtualInput.ActionButton));
    }
}
