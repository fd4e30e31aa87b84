/*
 * Builds and runs the engine's side of the drawing comparison. CreateEngine comes first, because
 * the caller needs the engine's art to make the textures passed to the constructor, which then
 * fills the scene from the workload; each Draw runs one frame of it. The instance owns the
 * renderer it creates and must be disposed while the window is still open.
 */
using Vorpelo.Desktop.Rendering;
using Vorpelo.Platform;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Bench.Drawing;

/// <summary>
/// The workload as the game draws it: one scene object per sprite (a <see cref="SpriteRenderer"/>)
/// and per label (a <see cref="TextLabel"/>), drawn by a whole engine frame through the window's renderer.
/// </summary>
internal sealed class EngineDrawScene : IDisposable
{
    private readonly RaylibRenderer _renderer;

    public EngineDrawScene(DrawWorkload workload, ArtTextures art, TextPainter text, Engine engine)
    {
        Engine = engine;
        _renderer = new RaylibRenderer(art, text);
        engine.Renderer = _renderer;
        // The same view BareRaylibScene computes its pixels from, so both pictures line up.
        engine.Rendering.DefaultView = DrawWorkload.View;
        engine.Scene.Load(scene =>
        {
            for (var i = 0; i < workload.Sprites.Count; i++)
            {
                var sprite = workload.Sprites[i];
                var owner = scene.CreateObject($"sprite {i}");
                owner.Transform.Position = new System.Numerics.Vector3(sprite.Position, 0f);
                owner.Transform.EulerZ = sprite.Degrees;
                var renderer = owner.AddBehaviour<SpriteRenderer>();
                renderer.ArtId = DrawWorkload.ArtId;
                renderer.Size = DrawWorkload.SpriteSize;
                renderer.Color = sprite.Tint;
            }

            for (var i = 0; i < workload.Labels.Count; i++)
            {
                var label = workload.Labels[i];
                var owner = scene.CreateObject($"label {i}");
                owner.Transform.Position = new System.Numerics.Vector3(label.Position, 0f);
                var renderer = owner.AddBehaviour<TextLabel>();
                renderer.Text = label.Text;
                renderer.Size = DrawWorkload.LabelSize;
                renderer.Color = label.Color;
                // Puts labels above the sprites, whose order is left unset, to match the bare
                // loop's drawing order.
                renderer.OrderInLayer = 1;
            }
        });
    }

    public Engine Engine { get; }

    public static Engine CreateEngine(int seed)
    {
        // The manual clock and the seed keep real time and chance out of the frames.
        var engine = new Engine(new ManualClock(), new SeededRandom(seed));
        engine.Art.Register(DrawWorkload.ArtId, DrawWorkload.Art);
        return engine;
    }

    /// <summary>
    /// A whole frame, so the time measured includes the engine's own work on the scene as well as
    /// the drawing.
    /// </summary>
    public void Draw() => Engine.RunFrame();

    public void Dispose()
    {
        // The scene is emptied while its renderer still exists.
        Engine.Scene.Clear();
        _renderer.Dispose();
    }
}
