using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// The field's barrier: a knight stays inside it, and one heading out through it is turned to run
/// along it (the way it leans, toward the middle of the side when it heads straight at it, out of a
/// corner along the side it pushes into harder), so that no knight stands still against a wall.
/// </summary>
public sealed class FieldBarrierTests
{
    private static readonly ArenaTunables Field = ArenaContent.Load().Tunables;

    // Positions: +1 at the right or top barrier, −1 at the left or bottom one, otherwise that coordinate as given.
    [Theory]
    [InlineData(20f, 1, 0f, 1f, -1f, 0f)]
    [InlineData(-20f, 1, 0f, 1f, 1f, 0f)]
    [InlineData(20f, 1, 0.1f, 0.995f, 1f, 0f)]
    [InlineData(20f, -1, -0.3f, -0.954f, -1f, 0f)]
    [InlineData(1, 10f, 1f, 0f, 0f, -1f)]
    [InlineData(-1, -10f, -0.8f, 0.6f, 0f, 1f)]
    [InlineData(-1, 1, -0.99f, 0.141f, 0f, -1f)]
    [InlineData(-1, 1, -0.141f, 0.99f, 1f, 0f)]
    [InlineData(1, -1, 0.6f, -0.8f, -1f, 0f)]
    public void A_knight_heading_out_through_the_barrier_turns_to_run_along_it(float x, float y, float facingX, float facingY, float alongX, float alongY)
    {
        var position = At(x, y);
        var atBarrier = position;

        var held = FieldBarrier.Hold(Field, ref position, new Vector2(facingX, facingY), out var along);

        Assert.True(held);
        Assert.Equal(new Vector2(alongX, alongY), along);
        Assert.Equal(atBarrier, position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(20f, 1, 0f, -1f)]
    [InlineData(20f, 1, 1f, 0f)]
    [InlineData(-1, 1, 0.6f, -0.8f)]
    public void Inside_or_heading_back_in_a_knight_keeps_its_facing(float x, float y, float facingX, float facingY)
    {
        var position = At(x, y);
        var facing = new Vector2(facingX, facingY);

        var held = FieldBarrier.Hold(Field, ref position, facing, out var along);

        Assert.False(held);
        Assert.Equal(facing, along);
    }

    [Fact]
    public void A_knight_beyond_the_barrier_is_brought_back_onto_it()
    {
        var position = new Vector2(Field.MaxXPosition + 5f, Field.MinYPosition - 1f);

        FieldBarrier.Hold(Field, ref position, Vector2.UnitX, out _);

        Assert.Equal(At(1, -1), position);
    }

    [Fact]
    public void A_bot_driven_at_the_barrier_runs_along_it_inside_the_field()
    {
        using var stage = new ArenaStage();
        var bot = stage.Bots[0];
        stage.ClearStage(bot);
        var field = stage.Content.Tunables;
        bot.Transform.Position = new Vector3(10f, field.MaxYPosition - 1f, 0f);
        ArenaStage.Face(bot, Vector2.UnitY);
        bot.moveSpeed = field.InitialMoveSpeed;

        stage.StepSeconds(1);

        var at = bot.Transform.Position2D;
        Assert.Equal(field.MaxYPosition - FieldBarrier.Inset, at.Y, 3);
        Assert.InRange(10f - at.X, 0.8f * field.InitialMoveSpeed, field.InitialMoveSpeed);
        Assert.True(Vector2.Distance(-Vector2.UnitX, bot.Facing) < 1e-4f, $"the bot faces {bot.Facing}");
    }

    private static Vector2 At(float x, float y) => new(Coordinate(x, Field.MinXPosition, Field.MaxXPosition), Coordinate(y, Field.MinYPosition, Field.MaxYPosition));

    private static float Coordinate(float value, float min, float max) => value switch
    {
        1 => max - FieldBarrier.Inset,
        -1 => min + FieldBarrier.Inset,
        _ => value,
    };
}
