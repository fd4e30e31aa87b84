/*
 * Checks what the arena draws by stepping an ArenaStage and querying its recording renderer for
 * sprites, texts and trails. Each test first moves the bots or the camera so that the things it
 * looks for are in view, then steps frames, then reads the renderer.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;

namespace Vorpelo.Tests.Arena;

/// <summary>What a frame of the arena draws, read from the recording renderer.</summary>
public sealed class ArenaDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a stage of its own
    /// and disposes it.
    /// </summary>
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_first_frames_show_the_floor_and_several_bots_each_in_its_skin_under_its_name()
    {
        // The bots spread thin over the wide field, so four of them and a piece are brought into the first view,
        // the piece clear of the bot the view follows.
        var camera = _stage.Camera;
        var middle = camera.Transform.Position2D;
        for (var i = 0; i < 4; i++)
        {
            // Places the four at x offsets -9, -3, 3 and 9 from the middle, alternately 4 above
            // and 4 below it, which keeps them apart.
            _stage.Stand(_stage.Bots[i], middle + new Vector2(-9f + 6f * i, i % 2 == 0 ? 4f : -4f));
        }

        _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(middle + new Vector2(0f, 8f), 1f), Quaternion.Identity);
        _stage.StepFrames(1);
        var renderer = _stage.Renderer;

        Assert.True(renderer.CountSprites(ArtIds.FieldFloor) >= 20);
        // Other bots may have wandered into view, so the count is a minimum and every bot seen is
        // checked, not just the four placed.
        var seen = _stage.Bots.Where(b => camera.IsVisible(b.Transform.Position2D)).ToList();
        Assert.True(seen.Count >= 4, $"{seen.Count} bots in view ({_stage.Replay})");
        foreach (var bot in seen)
        {
            var guy = ArtIds.KnightGuy(bot.equippedSkin.animationSkinName);
            Assert.True(renderer.CountSprites(guy) >= 1, $"{guy} for '{bot.Owner.Name}'");
            Assert.True(renderer.CountSprites(bot.spearSprite.ArtId!) >= 1);
            Assert.True(renderer.DrewText(bot.Owner.Name), $"the name '{bot.Owner.Name}'");
            // The index is the place in the recorded drawing order, so a higher one is drawn later
            // and lies on top.
            Assert.True(renderer.IndexOfText(bot.Owner.Name) > renderer.IndexOfSprite(guy), "names are drawn over the knights");
        }

        Assert.True(renderer.IndexOfSprite(ArtIds.FieldFloor) < renderer.IndexOfSprite(ArtIds.BoostPiece), "pieces lie on the floor");
    }

    [Fact]
    public void The_field_ends_in_a_barrier_with_posts_at_the_corners()
    {
        var game = _stage.Game;
        // Looks at the corner where both coordinates are greatest, so two edges and a single
        // corner post come into view.
        _stage.LookAt(new Vector2(game.max_x_position, game.max_y_position));
        _stage.StepFrames(1);

        Assert.True(_stage.Renderer.CountSprites(ArtIds.FieldEdge) >= 10);
        Assert.Equal(1, _stage.Renderer.CountSprites(ArtIds.FieldCorner));
        Assert.Equal(_stage.Content.Tunables.OutsideFieldColor, _stage.Renderer.View.Background);
    }

    [Fact]
    public void A_boosting_knight_leaves_a_trail_in_its_colour()
    {
        var bot = _stage.Bots[0];
        _stage.LookAt(bot.Transform.Position2D);

        bot.AiBoost(1.5f);
        // The trail gains its points over the frames, so several must pass before its length can
        // be judged.
        _stage.StepFrames(20);

        // The trail is recognised by the knight's colour at 0.7 alpha, and exactly one may match.
        var trail = Assert.Single(_stage.Renderer.Trails, t => t.StartColor == bot.knightColor.WithAlpha(0.7f));
        Assert.True(trail.Points.Length >= 5);
    }
}
