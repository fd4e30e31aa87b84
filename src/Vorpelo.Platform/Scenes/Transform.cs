using System.Numerics;

namespace Vorpelo.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are
/// derived through the parent chain. Rotation is a quaternion; 2D code uses the z angle.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => _localRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The product of the scales up the chain (no shear, as in a 2D game).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>World rotation about z, in degrees from 0 to 360.</summary>
    public float EulerZ
    {
        get => Angles.ZDegrees(Rotation);
        set => Rotation = Angles.FromZDegrees(value);
    }

    public float LocalEulerZ
    {
        get => Angles.ZDegrees(_localRotation);
        set => _localRotation = Angles.FromZDegrees(value);
    }

    public Vector2 Position2D => new(Position.X, Position.Y);

    /// <summary>The object's local +y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's local +x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var world = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? world : Parent.TransformPoint(world);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : unrotated.Z / _localScale.Z);
    }

    /// <summary>Re-parents, keeping the local values (the world pose follows the new parent).</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
            }
        }

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Owner.OnParentChanged();
    }

    /// <summary>Finds a direct or deeper child by its object name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }

            var deeper = child.Find(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }
}
