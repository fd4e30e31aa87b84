using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Vorpelo.Platform.Physics;

/// <summary>A rectangle in its object's local space, centred on <see cref="Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    // The solver needs edges of some length; a zero-size box keeps this much.
    private const float MinHalfExtent = 1e-4f;

    private Vector2 _size = Vector2.One;

    public BoxCollider2D()
        : base(new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 0f))
    {
    }

    /// <summary>Width and height in local units (scaled by the transforms).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value.X, nameof(value));
            ArgumentOutOfRangeException.ThrowIfNegative(value.Y, nameof(value));
            _size = value;
            ShapeChanged();
        }
    }

    private protected override void UpdateShape(Shape shape, ColliderPose pose)
    {
        var polygon = (PolygonShape)shape;
        var half = Vector2.Max(_size * 0.5f, new Vector2(MinHalfExtent));
        var offset = Offset;
        Span<Vector2> corners =
        [
            pose.ToBody(offset + new Vector2(-half.X, -half.Y)),
            pose.ToBody(offset + new Vector2(half.X, -half.Y)),
            pose.ToBody(offset + new Vector2(half.X, half.Y)),
            pose.ToBody(offset + new Vector2(-half.X, half.Y)),
        ];

        // A mirroring scale turns the corners clockwise; the solver wants them counter-clockwise.
        var mirrored = Cross(corners[1] - corners[0], corners[2] - corners[1]) < 0f;
        var vertices = polygon.Vertices;
        for (var i = 0; i < 4; i++)
        {
            var corner = corners[mirrored ? 3 - i : i];
            vertices[i] = new AetherVector2(corner.X, corner.Y);
        }

        var normals = polygon.Normals;
        for (var i = 0; i < 4; i++)
        {
            var from = vertices[i];
            var to = vertices[(i + 1) % 4];
            var outward = new Vector2(to.Y - from.Y, from.X - to.X);
            var length = outward.Length();
            var normal = length > 0f ? outward / length : Vector2.Zero;
            normals[i] = new AetherVector2(normal.X, normal.Y);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
