/*
 * Sets up an engine without a window for the rendering tests, with a manual clock, a fixed random
 * seed and a recorder as its renderer. A test adds cameras, sprites and labels, calls Frame to
 * advance and draw, then reads the Recorder or DrawnNames for what that last frame drew.
 */
using System.Numerics;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Tests.Rendering;

/// <summary>
/// A headless engine drawing into a 1000×500 recorder. With a camera of size 5 at the origin the
/// world from (−10, −5) to (10, 5) is in view, at 50 pixels per unit.
/// </summary>
internal sealed class RenderFixture
{
    public RenderFixture(float frameSeconds = 0.1f, int width = 1000, int height = 500)
    {
        Clock = new ManualClock(frameSeconds);
        Engine = new Engine(Clock, new SeededRandom(7));
        Recorder = new RecordingRenderer(width, height);
        Engine.Renderer = Recorder;
    }

    public ManualClock Clock { get; }

    public Engine Engine { get; }

    public RecordingRenderer Recorder { get; }

    public Scene Scene => Engine.Scene;

    /// <summary>
    /// Advances the clock by the fixture's frame time, 0.1 s by default, so tests can work out
    /// times by counting frames.
    /// </summary>
    public void Frame() => Engine.StepFrames(1);

    public void ConfigureGameLayers() =>
        Engine.Rendering.SortingLayers.Configure(["Background", "Default", "Pieces", "Knights", "Effects", "PlayerName"]);

    public Camera AddCamera(Vector2 at, float size = 5f, string name = "Camera")
    {
        var camera = Scene.CreateObject(name).AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(at, -10f);
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// The art id doubles as the object's name. The position is set after parenting and through
    /// Position, not LocalPosition, so a test that wants the sprite at its parent's origin must set
    /// LocalPosition itself.
    /// </summary>
    public SpriteRenderer AddSprite(string art, Vector2 at, string layer = SortingLayers.DefaultLayer, int order = 0, SceneObject? parent = null)
    {
        var sprite = Scene.CreateObject(art, parent).AddBehaviour<SpriteRenderer>();
        sprite.Transform.Position = new Vector3(at, 0f);
        sprite.ArtId = art;
        sprite.SortingLayerName = layer;
        sprite.OrderInLayer = order;
        return sprite;
    }

    public TextLabel AddLabel(string text, Vector2 at, string layer = SortingLayers.DefaultLayer, int order = 0)
    {
        var label = Scene.CreateObject("label " + text).AddBehaviour<TextLabel>();
        label.Transform.Position = new Vector3(at, 0f);
        label.Text = text;
        label.SortingLayerName = layer;
        label.OrderInLayer = order;
        return label;
    }

    /// <summary>What each recorded call drew, in order: a sprite's art id, a text's words, or "trail".</summary>
    public List<string> DrawnNames()
    {
        var names = new List<string>();
        // A command holds only a kind and an index into the list for that kind; the command list
        // alone keeps the order across kinds.
        foreach (var command in Recorder.Commands)
        {
            // Every kind without an arm of its own comes out as "trail", so a new DrawKind needs
            // its own arm here to be told apart.
            names.Add(command.Kind switch
            {
                DrawKind.Sprite => Recorder.Sprites[command.Index].ArtId,
                DrawKind.WorldText => Recorder.WorldTexts[command.Index].Text,
                DrawKind.ScreenText => Recorder.ScreenTexts[command.Index].Text,
                DrawKind.ScreenImage => Recorder.ScreenImages[command.Index].ArtId ?? "rect",
                _ => "trail",
            });
        }

        return names;
    }
}
