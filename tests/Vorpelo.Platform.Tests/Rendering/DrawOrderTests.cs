/*
 * Pins down the order in which a frame's draws reach the renderer, and which renderers contribute
 * none. World renderers sort by the position of their layer in the configured list, then by order
 * in the layer, then by creation; screen layers follow the whole world in their own order. Each
 * drawing test sets up a RenderFixture, runs frames and compares DrawnNames with the expected
 * list, so a failure shows the full sequence. One test works on SortingLayers alone, to check that
 * a refused list changes nothing.
 */
using System.Numerics;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class DrawOrderTests
{
    [Fact]
    public void World_is_drawn_by_layer_then_order_then_creation_whatever_the_kind()
    {
        var f = new RenderFixture();
        f.ConfigureGameLayers();
        f.AddCamera(Vector2.Zero);
        // Order counts only within a layer: −100 still draws last, because PlayerName is the last
        // configured layer.
        f.AddLabel("name", new Vector2(0, 1), "PlayerName", order: -100);
        f.AddSprite("knight-a", Vector2.Zero, "Knights");
        f.AddSprite("backdrop", Vector2.Zero, "Background", order: 5);
        f.AddSprite("knight-low", Vector2.Zero, "Knights", order: -1);
        var trail = f.Scene.CreateObject("trail").AddBehaviour<TrailRenderer>();
        // The trail is created before "ground" in the same layer, so order 1 is what puts it
        // after.
        trail.OrderInLayer = 1;
        f.AddSprite("ground", Vector2.Zero);
        f.AddSprite("knight-b", Vector2.Zero, "Knights");
        var rig = f.Scene.CreateObject("rig").AddBehaviour<SkeletonRig>();
        rig.SortingLayerName = "Pieces";
        // The parts are listed top first, so the expected "rig-under", "rig-top" can only come
        // from DrawOrder. Both stay together at the rig's place in the Pieces layer, ahead of all
        // the Knights.
        rig.Definition = new RigDefinition(["0"],
        [
            new RigPart("top", "rig-top", Vector2.Zero, Vector2.One, Color.White, DrawOrder: 2),
            new RigPart("under", "rig-under", Vector2.Zero, Vector2.One, Color.White, DrawOrder: 1),
        ]);

        // The trail has to move over several frames to have a strip to draw; a single frame would
        // leave it out of the list.
        f.Frame();
        trail.Transform.Position = new Vector3(1, 0, 0);
        f.Frame();
        trail.Transform.Position = new Vector3(2, 0, 0);
        f.Frame();

        Assert.Equal(
            ["backdrop", "ground", "trail", "rig-under", "rig-top", "knight-low", "knight-a", "knight-b", "name"],
            f.DrawnNames());
    }

    [Fact]
    public void Changing_order_or_layer_takes_effect_on_the_next_frame()
    {
        var f = new RenderFixture();
        f.ConfigureGameLayers();
        f.AddCamera(Vector2.Zero);
        var first = f.AddSprite("first", Vector2.Zero, "Pieces");
        f.AddSprite("second", Vector2.Zero, "Pieces");
        f.Frame();
        Assert.Equal(["first", "second"], f.DrawnNames());

        first.OrderInLayer = 3;
        f.Frame();
        Assert.Equal(["second", "first"], f.DrawnNames());

        // With the order back at 0, creation order alone would also put "first" in front, but
        // Background precedes Pieces, so the layer now decides.
        first.OrderInLayer = 0;
        first.SortingLayerName = "Background";
        f.Frame();
        Assert.Equal(["first", "second"], f.DrawnNames());
    }

    [Fact]
    public void An_unknown_layer_draws_as_default_and_is_reported_once()
    {
        var f = new RenderFixture();
        using var log = new LogCapture(f.Engine.Context.Log);
        f.ConfigureGameLayers();
        f.AddCamera(Vector2.Zero);
        f.AddSprite("piece", Vector2.Zero, "Pieces");
        // This name must stay absent from the configured layers. The sprite then sorts as Default
        // with order 0, between "ground" at −1 and "ground-top" at 1, and before Pieces.
        f.AddSprite("stray", Vector2.Zero, "Knigths");
        f.AddSprite("ground", Vector2.Zero, "Default", order: -1);
        f.AddSprite("ground-top", Vector2.Zero, "Default", order: 1);

        // Several frames are run so that a warning repeated on each frame would break the
        // single-match check below.
        f.Engine.StepFrames(5);

        Assert.Equal(["ground", "stray", "ground-top", "piece"], f.DrawnNames());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Knigths'", StringComparison.Ordinal));
    }

    [Fact]
    public void Reconfiguring_the_layers_reorders_renderers_already_drawn()
    {
        var f = new RenderFixture();
        f.Engine.Rendering.SortingLayers.Configure(["Default", "Top"]);
        f.AddCamera(Vector2.Zero);
        f.AddSprite("a", Vector2.Zero, "Top");
        f.AddSprite("b", Vector2.Zero);
        f.Frame();
        Assert.Equal(["b", "a"], f.DrawnNames());

        // No renderer is touched here. The sprites keep their layer names, and only the position
        // of those names in the list changes.
        f.Engine.Rendering.SortingLayers.Configure(["Top", "Default"]);
        f.Frame();
        Assert.Equal(["a", "b"], f.DrawnNames());
    }

    [Theory]
    [InlineData(new[] { "Background", "Pieces" }, "\"Default\"")]
    [InlineData(new[] { "Default", "Pieces", "Default" }, "twice")]
    [InlineData(new[] { "Default", " " }, "no name")]
    public void Layer_lists_that_cannot_work_are_refused_and_the_old_ones_kept(string[] names, string reason)
    {
        // "Default" sits at index 1 rather than 0, so the last check would notice if a refused
        // list had reset the index as well as the names.
        var layers = new SortingLayers();
        layers.Configure(["Back", "Default"]);

        var error = Assert.Throws<ArgumentException>(() => layers.Configure(names));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(["Back", "Default"], layers.Names);
        Assert.Equal(1, layers.DefaultIndex);
    }

    [Fact]
    public void Screen_layers_draw_after_the_world_in_their_order()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        // The layers are added in the opposite order to their ScreenOrder, so "menu" before "hud"
        // shows sorting rather than insertion. The large world orders below show that no world
        // order climbs above the screen.
        f.Engine.Rendering.AddScreenLayer(new TextLayer("hud", 2));
        f.Engine.Rendering.AddScreenLayer(new TextLayer("menu", 1));
        f.AddSprite("ground", Vector2.Zero, order: 1000);
        f.AddLabel("name", Vector2.Zero, order: 2000);

        f.Frame();

        Assert.Equal(["ground", "name", "menu", "hud"], f.DrawnNames());
    }

    [Fact]
    public void Disabled_hidden_transparent_or_empty_renderers_draw_nothing()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var knight = f.Scene.CreateObject("knight");
        var sprite = f.AddSprite("spear", Vector2.Zero, parent: knight);
        var label = f.AddLabel("name", Vector2.Zero);
        f.Frame();
        Assert.Equal(["spear", "name"], f.DrawnNames());

        // Each step below removes one cause and restores the previous one, so every missing name
        // has a single reason: disabled or empty text, inactive parent, zero alpha, no art,
        // destroyed owner.
        sprite.Enabled = false;
        label.Text = "";
        f.Frame();
        Assert.Empty(f.DrawnNames());

        sprite.Enabled = true;
        label.Text = "back";
        knight.SetActive(false);
        f.Frame();
        Assert.Equal(["back"], f.DrawnNames());

        knight.SetActive(true);
        label.Color = Color.White.WithAlpha(0f);
        f.Frame();
        Assert.Equal(["spear"], f.DrawnNames());

        sprite.ArtId = null;
        f.Frame();
        Assert.Empty(f.DrawnNames());

        // The art is put back first, so that only the destroyed owner can explain the empty frame.
        sprite.ArtId = "spear";
        sprite.Owner.Destroy();
        f.Frame();
        Assert.Empty(f.DrawnNames());
    }

    /// <summary>
    /// Draws its own text as its only command, which lets DrawnNames identify the layer by that
    /// text.
    /// </summary>
    private sealed class TextLayer(string text, int order) : IScreenLayer
    {
        public int ScreenOrder => order;

        public void DrawScreen(IRenderer renderer) =>
            renderer.DrawScreenText(new TextCommand(text, new Vector2(10, 10), 20f, Color.White, TextAlign.Left));
    }
}
