/*
 * Checks that labels placed in the world lie under the on-screen display, by comparing positions
 * in the renderer's list of draw commands after a frame of a running match.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Hud;

public sealed class DrawOrderTests
{
    [Fact]
    public void In_a_busy_match_every_world_label_is_drawn_before_any_part_of_the_display()
    {
        using var stage = new ArenaStage();
        var player = stage.StartMatch();
        stage.StepSeconds(6);

        // Two bots stand beside the knight, so their names are in view over the field.
        var beside = new Vector2(-player.Facing.Y, player.Facing.X) * 5f;
        stage.Stand(stage.Bots[0], player.Transform.Position2D + beside);
        stage.Stand(stage.Bots[1], player.Transform.Position2D - beside);
        // A single frame follows the placing, so the bots have little time to ride out of view.
        stage.StepFrames(1);

        var commands = stage.Renderer.Commands;
        // If the last world label comes before the first screen command, every label does. Last
        // and First throw when no such command was drawn.
        var lastWorldText = commands.Select((c, i) => (c, i)).Last(x => x.c.Kind == DrawKind.WorldText).i;
        var firstScreen = commands.Select((c, i) => (c, i)).First(x => x.c.Kind is DrawKind.ScreenImage or DrawKind.ScreenText).i;
        Assert.True(stage.Renderer.WorldTexts.Count > 1, "knights' names are in view");
        Assert.True(stage.Renderer.ScreenTexts.Count > 10, "the display is drawn");
        Assert.True(lastWorldText < firstScreen, $"a world label (command {lastWorldText}) is drawn after the display began (command {firstScreen})");
    }
}
