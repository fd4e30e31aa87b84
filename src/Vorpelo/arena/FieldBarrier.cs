using System.Numerics;

namespace Vorpelo.Arena;

/// <summary>
/// The barrier around the field, as every knight meets it: the knight's centre stays half a body
/// inside the edges, and a knight that heads out through the barrier is turned to run along it, so
/// it never stands still against it. It runs the way it leaned; one heading straight at the barrier
/// runs toward the middle of that side; one pressed into a corner runs out of it along the side it
/// pushed into harder.
/// </summary>
public static class FieldBarrier
{
    /// <summary>How far inside the field's edges a knight's centre stays: half its body.</summary>
    public const float Inset = KnightTemplate.BodyColliderSize / 2f;

    // Below this share of its speed along the barrier, a knight counts as heading straight at it.
    private const float Straight = 1e-3f;

    /// <summary>
    /// Brings <paramref name="position"/> back within the barrier and returns true with the facing
    /// the knight must take when it heads out through a side it touches; otherwise
    /// <paramref name="along"/> is <paramref name="facing"/>.
    /// </summary>
    public static bool Hold(ArenaTunables field, ref Vector2 position, Vector2 facing, out Vector2 along)
    {
        var min = new Vector2(field.MinXPosition + Inset, field.MinYPosition + Inset);
        var max = new Vector2(field.MaxXPosition - Inset, field.MaxYPosition - Inset);
        position = Vector2.Clamp(position, min, max);
        var blockedX = (position.X >= max.X && facing.X > 0f) || (position.X <= min.X && facing.X < 0f);
        var blockedY = (position.Y >= max.Y && facing.Y > 0f) || (position.Y <= min.Y && facing.Y < 0f);
        along = facing;
        if (!blockedX && !blockedY)
        {
            return false;
        }

        var middle = (min + max) / 2f;
        if (blockedX && blockedY)
        {
            along = MathF.Abs(facing.X) >= MathF.Abs(facing.Y)
                ? new Vector2(0f, -MathF.Sign(facing.Y))
                : new Vector2(-MathF.Sign(facing.X), 0f);
        }
        else if (blockedX)
        {
            along = new Vector2(0f, Side(facing.Y, middle.Y - position.Y));
        }
        else
        {
            along = new Vector2(Side(facing.X, middle.X - position.X), 0f);
        }

        return true;
    }

    // The way along the barrier: the knight's lean, else toward the middle, else the positive way.
    private static float Side(float lean, float towardMiddle)
    {
        if (MathF.Abs(lean) > Straight)
        {
            return MathF.Sign(lean);
        }

        return towardMiddle < 0f ? -1f : 1f;
    }
}
