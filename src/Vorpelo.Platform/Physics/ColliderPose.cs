using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Physics;

/// <summary>
/// Where a collider sits in its body's frame: the local position, rotation and scale of every
/// transform from the collider's object up to (not including) the body's object, and the body
/// object's own scale. The links are compared each frame so a shape is rebuilt only when one of
/// them changed.
/// </summary>
internal sealed class ColliderPose
{
    private Link[] _links = new Link[4];
    private int _count = -1;
    private Vector3 _bodyScale;

    /// <summary>The larger of the total x and y scale, for radii.</summary>
    public float LargestScale { get; private set; } = 1f;

    public PoseChange Refresh(Transform collider, Transform body)
    {
        var changed = _count < 0;
        var depth = 0;
        for (Transform? t = collider; t != body; t = t.Parent)
        {
            if (t is null)
            {
                _count = -1;
                return PoseChange.Detached;
            }

            if (depth == _links.Length)
            {
                Array.Resize(ref _links, depth * 2);
            }

            ref var link = ref _links[depth];
            if (depth >= _count || !link.Matches(t))
            {
                link = new Link(t.LocalPosition, t.LocalRotation, t.LocalScale);
                changed = true;
            }

            depth++;
        }

        changed |= depth != _count;
        _count = depth;
        var bodyScale = body.LossyScale;
        if (bodyScale != _bodyScale)
        {
            _bodyScale = bodyScale;
            changed = true;
        }

        if (!changed)
        {
            return PoseChange.Unchanged;
        }

        LargestScale = MeasureLargestScale();
        return PoseChange.Changed;
    }

    /// <summary>Maps a point in the collider object's local space into the body's (unscaled) frame.</summary>
    public Vector2 ToBody(Vector2 local)
    {
        var point = new Vector3(local, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var link = ref _links[i];
            point = Vector3.Transform(point * link.Scale, link.Rotation) + link.Position;
        }

        return new Vector2(point.X * _bodyScale.X, point.Y * _bodyScale.Y);
    }

    private float MeasureLargestScale()
    {
        var scale = Vector3.Abs(_bodyScale);
        for (var i = 0; i < _count; i++)
        {
            scale *= Vector3.Abs(_links[i].Scale);
        }

        return MathF.Max(scale.X, scale.Y);
    }

    private readonly struct Link(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        public Vector3 Position { get; } = position;

        public Quaternion Rotation { get; } = rotation;

        public Vector3 Scale { get; } = scale;

        public bool Matches(Transform t) =>
            t.LocalPosition == Position && t.LocalRotation == Rotation && t.LocalScale == Scale;
    }
}
