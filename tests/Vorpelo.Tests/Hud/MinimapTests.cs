/*
 * Tests the minimap against a live match: which knights get a dot, where the dots sit, the key
 * that hides the map, and the map's size for fields of different shapes. The first test places
 * knights at known points and reads the dots back; the second changes the field's bounds and
 * measures the map through ToMap alone.
 */
using System.Numerics;
using Vorpelo.Game.Hud;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Hud;

public sealed class MinimapTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Looks the map up in the scene at each read, so no reference is held across the start of a
    /// match.
    /// </summary>
    private Minimap Map => _stage.Engine.Scene.Find(Minimap.ObjectName)!.GetBehaviour<Minimap>()!;

    [Fact]
    public void The_map_shows_the_knights_near_the_player_in_their_colours_and_the_far_leader_with_its_crown()
    {
        _stage.StartMatch();
        var near = _stage.Bots[0];
        var leader = _stage.Bots[1];
        var far = _stage.Bots[2];
        _stage.ClearStage(near, leader, far);
        foreach (var bot in new[] { near, leader, far })
        {
            bot.resetValues();
        }

        leader.score = 5000;
        _stage.Stand(_stage.Player, new Vector2(0f, 0f));
        _stage.Stand(near, new Vector2(12f, 5f));
        _stage.Stand(leader, new Vector2(60f, 30f));
        _stage.Stand(far, new Vector2(-60f, 30f));
        // The player's knight would otherwise ride on during the two frames and shift the
        // distances set above.
        _stage.Player.moveSpeed = 0f;
        _stage.StepFrames(2);

        var map = Map;
        // The leader and the far bot are both about 67 units from the player (60 across, 30 up),
        // so only the lead explains why one is shown and the other is not.
        Assert.Equal(2, map.BotsShown);
        Assert.Same(leader, map.Leader);
        var shown = map.Dots.Where(d => d.Owner.ActiveSelf).ToArray();
        Assert.Equal([near.knightColor, leader.knightColor], shown.Select(d => d.Color));
        var nearAt = map.ToMap(near.Transform.Position2D);
        Assert.Equal(nearAt, shown[0].GetBehaviour<RectTransform>()!.AnchoredPosition);
        Assert.True(nearAt.X > map.ToMap(Vector2.Zero).X, "east on the field is right on the map");

        UiDriver.PressKey(_stage.Engine, Key.M);
        Assert.False(map.Shown);
        UiDriver.PressKey(_stage.Engine, Key.M);
        Assert.True(map.Shown);
    }

    // A wide field fills the box's width, a squarer one its height.
    [Theory]
    [InlineData(105f, 63f)]
    [InlineData(160f, 120f)]
    public void The_map_keeps_the_fields_shape_inside_its_box_so_the_screenshot_button_below_it_stays_clear(float halfWidth, float halfHeight)
    {
        // The bounds go in while the stage is built, so this test needs a stage of its own.
        using var stage = new ArenaStage(content: c => c with { Tunables = c.Tunables with { MinXPosition = -halfWidth, MaxXPosition = halfWidth, MinYPosition = -halfHeight, MaxYPosition = halfHeight } });
        stage.StartMatch();
        var map = stage.Engine.Scene.Find(Minimap.ObjectName)!.GetBehaviour<Minimap>()!;
        // Subtracting two opposite corners cancels any offset in ToMap and leaves just the map's
        // extent.
        var span = map.ToMap(new Vector2(halfWidth, halfHeight)) - map.ToMap(new Vector2(-halfWidth, -halfHeight));
        var size = new Vector2(MathF.Abs(span.X), MathF.Abs(span.Y));

        Assert.True(size.X <= Minimap.Width + 0.01f && size.Y <= Minimap.MaxHeight + 0.01f, $"the map is {size}");
        // At least one side must reach its limit, so a map that is merely small enough fails.
        Assert.True(size.X >= Minimap.Width - 0.01f || size.Y >= Minimap.MaxHeight - 0.01f, $"the map {size} does not fill its box");
        // The proportions must match too: 160 by 120 gives 1.333 on the field and on the map.
        Assert.Equal(halfWidth / halfHeight, size.X / size.Y, 3);
    }
}
