using System.Numerics;

namespace Vorpelo.Platform.Input;

/// <summary>Turns keys and sticks into a steering vector no longer than 1.</summary>
public static class StickMath
{
    /// <summary>WASD and the arrows: each axis −1, 0 or 1, diagonals scaled to length 1; opposite keys cancel.</summary>
    public static Vector2 FromKeys(InputState input)
    {
        var x = (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);
        var y = (Held(input, Key.W, Key.Up) ? 1f : 0f) - (Held(input, Key.S, Key.Down) ? 1f : 0f);
        var steer = new Vector2(x, y);
        return steer == Vector2.Zero ? steer : Vector2.Normalize(steer);
    }

    /// <summary>
    /// A radial dead zone: a stick pushed less than <paramref name="deadZone"/> reads zero (worn sticks
    /// rest a little off centre); beyond it the length is rescaled so the full range from 0 to 1 remains.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= deadZone || length == 0f)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min((length - deadZone) / (1f - deadZone), 1f);
        return stick / length * scaled;
    }

    private static bool Held(InputState input, Key a, Key b) => input.IsKeyDown(a) || input.IsKeyDown(b);
}
