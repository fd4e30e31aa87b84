using System.Numerics;

namespace Vorpelo.Platform.Scenes;

/// <summary>Conversions between z angles in degrees and rotations.</summary>
public static class Angles
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static Quaternion FromZDegrees(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegToRad);

    /// <summary>The z angle of a rotation about z, in [0, 360).</summary>
    public static float ZDegrees(Quaternion q)
    {
        var degrees = 2f * MathF.Atan2(q.Z, q.W) * RadToDeg;
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>The unsigned angle in degrees between two vectors, 0 when either is zero.</summary>
    public static float Unsigned(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        var dot = Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>Normalised linear interpolation of rotations, the factor clamped to [0, 1].</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }

        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }
}
