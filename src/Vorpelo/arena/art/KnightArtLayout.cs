using System.Numerics;

namespace Vorpelo.Arena.Art;

/// <summary>
/// How the knight's pictures fit together in the world. Pictures are drawn at
/// <see cref="UnitsPerWorldUnit"/> picture units to one world unit (a picture's world size is its
/// box divided by it). Positions are in world units from the centre of the knight's body, which
/// faces −x; the knight's right hand is on +y.
/// </summary>
public static class KnightArtLayout
{
    public const float UnitsPerWorldUnit = 64f;

    /// <summary>Where the centre of the hand sits.</summary>
    public static readonly Vector2 HandPosition = new(-12f / UnitsPerWorldUnit, 31f / UnitsPerWorldUnit);

    /// <summary>Where the spear's butt (its +x end) sits; the spear runs from there toward −x, one world unit per unit of x scale.</summary>
    public static readonly Vector2 SpearButtPosition = new(-4f / UnitsPerWorldUnit, 31f / UnitsPerWorldUnit);

    /// <summary>Where the crown sits: on the head.</summary>
    public static readonly Vector2 CrownPosition = new(-4f / UnitsPerWorldUnit, 0f);

    /// <summary>Where the shadow falls: a little behind and below, as if lit from the top left of the screen.</summary>
    public static readonly Vector2 ShadowOffset = new(0.08f, -0.1f);

    /// <summary>World size of a picture of the given box.</summary>
    public static Vector2 WorldSize(float width, float height) => new(width / UnitsPerWorldUnit, height / UnitsPerWorldUnit);
}
