using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Randomness;

namespace Vorpelo.Bench.Pace;

/// <summary>
/// A newcomer, seeded: it wanders in a fresh direction every few seconds, boosts for a moment now
/// and then while the bar holds enough, and steers back toward the middle when it comes near an
/// edge. It never aims at anyone.
/// </summary>
internal sealed class WanderPilot(int seed) : IPilot
{
    private const float EdgeMargin = 12f;
    private const float BoostFloor = 3f;

    private readonly SeededRandom _random = new(seed);
    private Vector2 _heading;
    private float _untilTurn;
    private float _untilBoost;
    private float _boostLeft;

    public string Name => "newcomer autopilot";

    public void Begin()
    {
        _untilTurn = 0f;
        _untilBoost = _random.Range(3f, 6f);
        _boostLeft = 0f;
    }

    public void Steer(Knight player, ArenaTunables field, VirtualInput controls, float deltaTime)
    {
        _untilTurn -= deltaTime;
        if (_untilTurn <= 0f)
        {
            var turn = _random.Range(0f, MathF.Tau);
            _heading = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
            _untilTurn = _random.Range(1.5f, 4f);
        }

        var stick = AwayFromEdges(player.Transform.Position2D, field) ?? _heading;
        controls.SetAxis(VirtualInput.HorizontalAxis, stick.X);
        controls.SetAxis(VirtualInput.VerticalAxis, stick.Y);

        _untilBoost -= deltaTime;
        if (_untilBoost <= 0f && player.boostPoint > BoostFloor)
        {
            _boostLeft = _random.Range(0.5f, 1.2f);
            _untilBoost = _random.Range(4f, 8f);
        }

        if (_boostLeft > 0f)
        {
            _boostLeft -= deltaTime;
            controls.SetButtonDown(VirtualInput.ActionButton);
        }
        else if (controls.GetButton(VirtualInput.ActionButton))
        {
            controls.SetButtonUp(VirtualInput.ActionButton);
        }
    }

    // Near an edge the stick points back into the field, and the wander heading turns with it.
    private Vector2? AwayFromEdges(Vector2 at, ArenaTunables field)
    {
        var inward = Vector2.Zero;
        if (at.X < field.MinXPosition + EdgeMargin)
        {
            inward.X = 1f;
        }
        else if (at.X > field.MaxXPosition - EdgeMargin)
        {
            inward.X = -1f;
        }

        if (at.Y < field.MinYPosition + EdgeMargin)
        {
            inward.Y = 1f;
        }
        else if (at.Y > field.MaxYPosition - EdgeMargin)
        {
            inward.Y = -1f;
        }

        if (inward == Vector2.Zero)
        {
            return null;
        }

        inward = Vector2.Normalize(inward);
        if (Vector2.Dot(_heading, inward) < 0f)
        {
            _heading = inward;
        }

        return inward;
    }
}
