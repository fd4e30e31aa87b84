/*
 * Measures the managed memory that UI frames allocate once warmed up, and requires it to be zero.
 * The test builds a scene with a scrolling list, width-limited text, a radial image, a focused
 * input field and a held joystick, runs a few frames to get first-use allocations out of the way,
 * then counts over many more. Frames drives the engine's steps by hand, and SilentRenderer accepts
 * the drawing without storing it, so the renderer adds no allocations of its own.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void A_busy_screen_routes_input_and_draws_without_allocating()
    {
        var engine = HeadlessEngine.Create();
        var renderer = new SilentRenderer();
        engine.Renderer = renderer;
        var canvas = UiBuilder.Canvas(engine.Scene, "Canvas");
        UiBuilder.EventSystem(engine.Scene);
        engine.Scene.CreateObject("devices").AddBehaviour<DeviceControls>();
        var root = canvas.Owner;

        var list = UiBuilder.ScrollView(root, "skins", RectPlacement.Centered(new Vector2(0f, 200f), new Vector2(600f, 200f)), new Vector2(3000f, 200f), horizontal: true, vertical: false);
        for (var i = 0; i < 12; i++)
        {
            // Buttons are 250 apart, so twelve fill the 3000-wide content while the 600-wide view
            // shows only about three at rest.
            UiBuilder.Button(list.Content!.Owner, "skin" + i, new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(i * 250f, 0f), new Vector2(200f)), "skin", "skinDown", "Skin " + i);
        }

        var name = UiBuilder.Text(root, "name", RectPlacement.Centered(new Vector2(0f, -50f), new Vector2(300f, 40f)), "Sir Lancelot of the Lake", 24f);
        // The renderer below measures this 24-letter name as 24 × 24 × 0.5 = 288 wide, so the
        // limit of 150 really takes effect.
        name.MaxWidth = 150f;
        var heart = UiBuilder.Image(root, "heart", RectPlacement.Centered(new Vector2(300f, 0f), new Vector2(64f)), "heart");
        heart.FillMethod = FillMethod.Radial360;
        var field = UiBuilder.InputField(root, "NameField", RectPlacement.Centered(new Vector2(0f, -150f), new Vector2(300f, 50f)), "name");
        var area = UiBuilder.Element(root, "stick", RectPlacement.At(Vector2.Zero, new Vector2(200f), new Vector2(400f)));
        var knob = UiBuilder.Image(area.Owner, "knob", RectPlacement.Centered(Vector2.Zero, new Vector2(80f)), "knob");
        var stick = area.Owner.AddBehaviour<VirtualJoystick>();
        stick.Knob = knob.GetBehaviour<RectTransform>();

        field.Text = "Kay";
        field.Focus();
        engine.Input.SetPointer(new Vector2(200f, 520f), true);
        Frames(engine, renderer, 5);

        // The counter covers this thread only, so tests running on other threads cannot disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(engine, renderer, 200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(stick.IsHeld);
        Assert.NotEqual(Vector2.Zero, stick.Value);
        // The count is for the last frame alone. Twelve buttons with an image and a label each
        // would already need 24 commands, so the upper bound also shows that buttons scrolled out
        // of view are not drawn.
        Assert.InRange(renderer.Commands, 10, 20);
    }

    /// <summary>The frame's UI steps (per-frame calls, tweens, drawing) with the pointer circling over the stick.</summary>
    private static void Frames(Engine engine, SilentRenderer renderer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = engine.Clock.FrameCount * 0.3f;
            // The stick's centre, 200 up from the bottom, is at y 520 on screen. Circling 60
            // around it changes the stick's value each frame but keeps it held and away from zero.
            engine.Input.SetPointer(new Vector2(200f + (60f * MathF.Cos(angle)), 520f + (60f * MathF.Sin(angle))), true);
            engine.Clock.Tick();
            engine.Scene.RunStarts();
            engine.Scene.RunUpdates();
            engine.Tweens.Advance();
            // Reset before each draw, so the total does not add up over frames.
            renderer.Commands = 0;
            engine.Rendering.Draw(renderer);
            _ = engine.Controls.GetAxis(VirtualInput.HorizontalAxis) + (engine.Controls.GetButton(VirtualInput.ActionButton) ? 1f : 0f);
            engine.Input.EndFrame();
        }
    }

    private sealed class SilentRenderer : IRenderer, IClipRenderer
    {
        public int Width => 1280;

        public int Height => 720;

        public int Commands { get; set; }

        public void BeginFrame(CameraView camera)
        {
        }

        public void DrawSprite(in SpriteCommand sprite)
        {
        }

        public void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor)
        {
        }

        public void DrawWorldText(in TextCommand text)
        {
        }

        public void DrawScreenImage(in ScreenImageCommand image) => Commands++;

        public void DrawScreenText(in TextCommand text) => Commands++;

        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

        public void EndFrame()
        {
        }

        public void PushClip(Rect screenRect)
        {
        }

        public void PopClip()
        {
        }
    }
}
