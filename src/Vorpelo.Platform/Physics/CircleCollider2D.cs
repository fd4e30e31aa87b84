/*
 * Stores a circle's radius in local units and, in UpdateShape, writes the scaled radius and
 * body-space centre into the solver's existing shape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorpelo.Platform.Physics;

/// <summary>A circle in its object's local space, centred on <see cref="Offset"/>; the larger scale axis scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MinRadius = 1e-4f;

    private const float DefaultRadius = 0.5f;

    private float _radius = DefaultRadius;

    public CircleCollider2D()
        : base(new CircleShape(DefaultRadius, 0f))
    {
    }

    public float Radius
    {
        get => _radius;
        set
        {
            // Zero passes; a negative value throws before the stored radius changes.
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override void UpdateShape(Shape shape, ColliderPose pose)
    {
        var centre = pose.ToBody(Offset);
        // The floor applies after scaling: radius 0.5 at scale 3 gives 1.5, radius 0 gives 0.0001,
        // and Radius still reads 0.
        shape.Radius = MathF.Max(_radius * pose.LargestScale, MinRadius);
        ((CircleShape)shape).Position = new AetherVector2(centre.X, centre.Y);
    }
}
