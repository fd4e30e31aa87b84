using System.Numerics;
using Vorpelo.Arena;

namespace Vorpelo.Tests.Arena;

public sealed class WatchCameraTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Between_matches_the_camera_glides_to_the_busiest_part_of_the_field()
    {
        var camera = _stage.Camera;
        var spectator = camera.GetBehaviour<WatchCamera>()!;
        var spots = LonelySpots(camera.Projection().HalfExtents);
        var bots = _stage.Bots;
        var crowd = bots.TakeLast(4).ToList();
        Assert.True(spots.Count > bots.Count - crowd.Count, $"the field holds {spots.Count} spots out of each other's view");

        // The last four bots stand side by side on the last spot, spears up; every other bot stands alone, out of view of the rest.
        for (var i = 0; i < bots.Count; i++)
        {
            var inCrowd = i - (bots.Count - crowd.Count);
            var spot = inCrowd >= 0 ? spots[^1] + new Vector2(4f * inCrowd, 0f) : spots[i];
            bots[i].brain!.Enabled = false;
            _stage.Stand(bots[i], spot);
            ArenaStage.Face(bots[i], Vector2.UnitY);
        }

        _stage.StepSeconds(WatchCamera.ChoiceInterval + 4);

        Assert.Contains(crowd, b => b.Transform == spectator.Watched);
        Assert.True(Vector2.Distance(camera.Transform.Position2D, spectator.Watched!.Position2D) < 0.5f, $"the camera is at {camera.Transform.Position2D}");
        Assert.Equal(crowd.Count, bots.Count(b => camera.IsVisible(b.Transform.Position2D)));
    }

    // Points on the field spaced so that a view centred on one shows none of the others.
    private List<Vector2> LonelySpots(Vector2 halfView)
    {
        var game = _stage.Game;
        var step = 2.2f * halfView;
        var spots = new List<Vector2>();
        for (var x = game.min_x_position + 3f; x < game.max_x_position - 3f; x += step.X)
        {
            for (var y = game.min_y_position + 3f; y < game.max_y_position - 3f; y += step.Y)
            {
                spots.Add(new Vector2(x, y));
            }
        }

        return spots;
    }
}
