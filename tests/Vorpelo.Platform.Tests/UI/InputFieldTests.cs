/*
 * Checks the editing life of a text field: focus by a tap, typing, caret moves, pasting, and
 * ending by Enter, Escape or code. The nested Fixture builds one field at the screen's centre and
 * collects its ValueChanged and EditEnded texts in Changes and Ended. Input is first written to
 * the engine's InputState and takes effect when a frame is stepped, so the order of setting keys
 * and stepping matters throughout. Controls is the other side of the contract: while the field is
 * edited, keys must not also act as game input.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class InputFieldTests
{
    private static readonly Vector2 FieldCentre = new(640f, 360f);

    private sealed class Fixture
    {
        public Fixture(int limit = 12)
        {
            Rig = UiRig.Create();
            Field = UiBuilder.InputField(Rig.Root, "Name", RectPlacement.Centered(Vector2.Zero, new Vector2(400f, 60f)), "your name", characterLimit: limit);
            Field.ValueChanged += v => Changes.Add(v);
            Field.EditEnded += v => Ended.Add(v);
        }

        public UiRig Rig { get; }

        public UiInputField Field { get; }

        public List<string> Changes { get; } = [];

        public List<string> Ended { get; } = [];

        public InputState Input => Rig.Engine.Input;

        /// <summary>
        /// Queues the characters and then steps a single frame, so the field takes them together
        /// and raises ValueChanged once for the whole string.
        /// </summary>
        public void Type(string text)
        {
            foreach (var c in text)
            {
                Input.AddTypedCharacter(c);
            }

            Rig.Engine.StepFrames(1);
        }

        /// <summary>
        /// Holds the key for the given frames, then steps one more with it up, so that the next
        /// call counts as a fresh press.
        /// </summary>
        public void Key(Key key, int frames = 1)
        {
            Input.SetKey(key, true);
            Rig.Engine.StepFrames(frames);
            Input.SetKey(key, false);
            Rig.Engine.StepFrames(1);
        }
    }

    [Fact]
    public void A_tap_focuses_the_field_then_typing_and_backspace_edit_it_and_enter_ends_editing()
    {
        var f = new Fixture();
        Assert.True(f.Field.Placeholder!.Enabled);

        f.Rig.Tap(FieldCentre);
        Assert.True(f.Field.IsFocused);
        Assert.True(f.Rig.Engine.Controls.TextEntryActive);

        f.Type("Sir ");
        f.Type("Kay!");
        f.Key(Key.Backspace);
        Assert.Equal("Sir Kay", f.Field.Text);
        Assert.Equal("Sir Kay", f.Field.TextLabel!.Text);
        Assert.False(f.Field.Placeholder.Enabled);
        Assert.Equal(["Sir ", "Sir Kay!", "Sir Kay"], f.Changes);

        // Two steps left put the caret between K and a. The dash goes in there, and Delete removes
        // the a after it: "Sir K-ay" becomes "Sir K-y".
        f.Key(Key.Left);
        f.Key(Key.Left);
        f.Type("-");
        f.Key(Key.Delete);
        Assert.Equal("Sir K-y", f.Field.Text);

        f.Key(Key.Enter);
        Assert.False(f.Field.IsFocused);
        Assert.False(f.Rig.Engine.Controls.TextEntryActive);
        Assert.Equal(["Sir K-y"], f.Ended);
        f.Type("ignored");
        Assert.Equal("Sir K-y", f.Field.Text);
    }

    [Fact]
    public void Escape_puts_back_the_text_from_before_editing_and_is_not_also_the_back_key()
    {
        var f = new Fixture();
        var backFrames = new List<long>();
        // The probe notes the frames in which game code would see the back key.
        FrameProbe.Attach(f.Rig.Engine, () =>
        {
            if (f.Rig.Engine.Controls.BackPressed)
            {
                backFrames.Add(f.Rig.Engine.Clock.FrameCount);
            }
        });
        f.Field.Text = "Gawain";
        f.Rig.Tap(FieldCentre);
        f.Type("e");

        // This Escape is used up by the field: it undoes the typed e, reports the restored text
        // through EditEnded and gives up the focus.
        f.Input.SetKey(Key.Escape, true);
        f.Rig.Engine.StepFrames(1);
        Assert.Empty(backFrames);
        Assert.Equal("Gawain", f.Field.Text);
        Assert.Equal(["Gawain"], f.Ended);
        Assert.False(f.Field.IsFocused);

        f.Input.SetKey(Key.Escape, false);
        f.Rig.Engine.StepFrames(1);
        f.Input.SetKey(Key.Escape, true);
        f.Rig.Engine.StepFrames(3);
        // With the field no longer focused, Escape counts as back, but just in the first of the
        // three frames it is held.
        Assert.Equal([f.Rig.Engine.Clock.FrameCount - 2], backFrames);
    }

    [Fact]
    public void Pasted_control_characters_and_overlong_pastes_are_cleaned_and_cut()
    {
        var f = new Fixture(limit: 12);
        f.Rig.Tap(FieldCentre);

        f.Input.SetPastedText("Sir\r\n\u0007Bors\tthe");
        f.Rig.Engine.StepFrames(1);
        // The line break and the bell leave one space between them, and the tab becomes another.
        // The result is exactly 12 characters long.
        Assert.Equal("Sir Bors the", f.Field.Text);

        f.Key(Key.Backspace);
        f.Key(Key.Backspace);
        f.Input.SetPastedText(new string('x', 1_000_000));
        f.Rig.Engine.StepFrames(1);
        // Two deletions leave ten characters, so two of the million fit under the limit of 12.
        Assert.Equal("Sir Bors txx", f.Field.Text);
        Assert.Equal(12, f.Field.CaretPosition);

        // Arriving as typed characters, backspace, escape and null neither delete text nor end the
        // editing.
        f.Type("\b\u001b\0");
        Assert.Equal("Sir Bors txx", f.Field.Text);
        Assert.True(f.Field.IsFocused);
    }

    [Fact]
    public void A_held_backspace_repeats_after_half_a_second()
    {
        // A limit of 0 means no limit, so all 16 letters are kept.
        var f = new Fixture(limit: 0);
        f.Field.Text = "abcdefghijklmnop";
        f.Rig.Tap(FieldCentre);

        // Frames of 1/16 s: one deletion on the press, none until 0.5 s, then one every frame.
        f.Key(Key.Backspace, frames: 16);
        // Of the 16 frames, the first deletes one letter and frames 9 to 16 delete eight more: 16
        // - 9 = 7 remain.
        Assert.Equal("abcdefg", f.Field.Text);
    }

    [Fact]
    public void While_editing_the_keyboard_does_not_steer_or_boost()
    {
        var f = new Fixture();
        f.Rig.Engine.Scene.CreateObject("controls").AddBehaviour<DeviceControls>();
        f.Rig.Tap(FieldCentre);

        f.Input.SetKey(Key.D, true);
        f.Input.SetKey(Key.Space, true);
        f.Rig.Engine.StepFrames(1);
        Assert.Equal(0f, f.Rig.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis));
        Assert.False(f.Rig.Engine.Controls.GetButton(VirtualInput.ActionButton));

        // D and Space are still held from before, so they start to count as soon as editing is
        // over, without a new press.
        f.Field.EndEdit();
        f.Rig.Engine.StepFrames(1);
        Assert.Equal(1f, f.Rig.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis));
        Assert.True(f.Rig.Engine.Controls.GetButton(VirtualInput.ActionButton));
    }

    [Fact]
    public void The_caret_blinks_after_the_text()
    {
        var f = new Fixture();
        f.Field.Text = "Kay";
        f.Rig.Tap(FieldCentre);

        var caret = f.Rig.Renderer.Images.Last();
        var label = f.Field.TextLabel!.GetBehaviour<RectTransform>()!.ScreenRect;
        Assert.Null(caret.ArtId);
        // The caret is the last image drawn and stands after three characters of 28 × 0.5 = 14, so
        // 42 from the label's left edge.
        Assert.Equal(label.X + ScreenRecorder.TextWidth("Kay", 28f), caret.Rect.X, 3);

        f.Rig.Engine.StepSeconds(0.5);
        Assert.Single(f.Rig.Renderer.Images);
        f.Rig.Engine.StepSeconds(0.5);
        Assert.Equal(2, f.Rig.Renderer.Images.Count);
    }
}
