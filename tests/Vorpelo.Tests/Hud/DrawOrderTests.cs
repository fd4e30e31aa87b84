using Vorpelo.Platform.Rendering;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Hud;

public sealed class DrawOrderTests
{
    [Fact]
    public void In_a_busy_match_every_world_label_is_drawn_before_any_part_of_the_display()
    {
        using var stage = new ArenaStage();
        stage.StartMatch();
        stage.StepSeconds(6);

        var commands = stage.Renderer.Commands;
        var lastWorldText = commands.Select((c, i) => (c, i)).Last(x => x.c.Kind == DrawKind.WorldText).i;
        var firstScreen = commands.Select((c, i) => (c, i)).First(x => x.c.Kind is DrawKind.ScreenImage or DrawKind.ScreenText).i;
        Assert.True(stage.Renderer.WorldTexts.Count > 1, "knights' names are in view");
        Assert.True(stage.Renderer.ScreenTexts.Count > 10, "the display is drawn");
        Assert.True(lastWorldText < firstScreen, $"a world label (command {lastWorldText}) is drawn after the display began (command {firstScreen})");
    }
}
