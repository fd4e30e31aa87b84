/*
 * Checks that the colour picker reads the stored colour id, steps through the game's colour list
 * and writes each choice back to the preferences. Picker builds the selector with its two images
 * on a fresh stage, and the last link is a started match, whose knight must wear the stored
 * colour.
 */
using Vorpelo.Arena;
using Vorpelo.Persistence;
using Vorpelo.Platform.UI;

namespace Vorpelo.Tests.Arena;

public sealed class ColorSelectorTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private (ColorSelector Selector, UiImage Body, UiImage SkinBody) Picker(int storedId)
    {
        // Stored before the selector exists, because the selector takes its starting id from the
        // preference.
        _stage.Preferences.Set(PrefKeys.PlayerColorId, storedId);
        var root = _stage.Engine.Scene.CreateObject("ColorPicker");
        var body = _stage.Engine.Scene.CreateObject("Body", root).AddBehaviour(new UiImage());
        var skinBody = _stage.Engine.Scene.CreateObject("SkinBody", root).AddBehaviour(new UiImage());
        var selector = root.AddBehaviour(new ColorSelector(_stage.Game.Rules) { bodyColor = body, skinBodyColor = skinBody });
        // One frame lets the selector start, so the id and image colours are set before a test
        // reads them.
        _stage.StepFrames(1);
        return (selector, body, skinBody);
    }

    [Fact]
    public void The_picker_starts_from_the_stored_colour_and_wraps_at_both_ends()
    {
        var colors = _stage.Game.colorList;
        var last = colors.Count - 1;
        // Starting on the last entry makes the first step forward the wrapping one, and the step
        // back from 0 wraps the other way.
        var (selector, body, skinBody) = Picker(last);
        Assert.Equal(last, selector.colorId);
        Assert.Equal(colors[last], body.Color);

        selector.getNextColor();
        Assert.Equal(0, selector.colorId);
        Assert.Equal(0, _stage.Preferences.Get(PrefKeys.PlayerColorId));
        Assert.Equal(colors[0], body.Color);
        Assert.Equal(colors[0], skinBody.Color);

        selector.getPrevColor();
        Assert.Equal(last, selector.colorId);
        Assert.Equal(last, _stage.Preferences.Get(PrefKeys.PlayerColorId));

        selector.getPrevColor();
        Assert.Equal(last - 1, _stage.Preferences.Get(PrefKeys.PlayerColorId));
        Assert.Equal(colors[last - 1], skinBody.Color);
    }

    [Fact]
    public void The_players_next_match_wears_the_picked_colour()
    {
        var (selector, _, _) = Picker(0);
        selector.getNextColor();
        selector.getNextColor();

        var player = _stage.StartMatch();

        // Two steps from 0 store id 2, which the match picks up without being told of the
        // selector.
        Assert.Equal(_stage.Game.colorList[2], player.knightColor);
    }

    [Fact]
    public void A_stored_id_the_list_does_not_have_starts_from_the_first_colour()
    {
        var (selector, body, _) = Picker(500);

        Assert.Equal(0, selector.colorId);
        Assert.Equal(_stage.Game.colorList[0], body.Color);
    }
}
