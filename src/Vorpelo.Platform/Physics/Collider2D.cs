using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Physics;

/// <summary>
/// A shape on a scene object that the physics world reports contacts for. It belongs to the
/// nearest <see cref="Rigidbody2D"/> on its object or above it: a collider on a child is part of
/// that ancestor's body and follows the pose and scale of the transforms in between. Colliders of
/// the same body never touch each other. Two colliders touch only when each one's
/// <see cref="CollisionCategories"/> meets the other's <see cref="CollidesWith"/>; their contact
/// is reported when at least one of them is a trigger.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Every category bit there is.</summary>
    public const int AllCategories = int.MaxValue;

    private readonly ColliderPose _pose = new();
    private Rigidbody2D? _rigidbody;
    private Fixture _fixture;
    private int _categories = 1;
    private int _collidesWith = AllCategories;
    private bool _shapeDirty = true;
    private bool _warnedNoBody;
    private Vector2 _offset;

    /// <summary>
    /// The fixture is made with the collider, so a pooled object switched on for the first time in
    /// play allocates nothing; <paramref name="shape"/> is a placeholder that the first step reshapes.
    /// </summary>
    private protected Collider2D(Shape shape)
    {
        _fixture = NewFixture(shape);
    }

    /// <summary>Triggers report contacts and never push bodies apart.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The category bits this collider is in (the first category unless set).</summary>
    public int CollisionCategories
    {
        get => _categories;
        set
        {
            _categories = value & AllCategories;
            ApplyFilter();
        }
    }

    /// <summary>The category bits this collider touches (all unless set).</summary>
    public int CollidesWith
    {
        get => _collidesWith;
        set
        {
            _collidesWith = value & AllCategories;
            ApplyFilter();
        }
    }

    /// <summary>Where the shape's centre sits in its object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public string Tag => Owner.Tag;

    /// <summary>The body this collider is part of right now, or nothing while it is not in the world.</summary>
    public Rigidbody2D? AttachedRigidbody => _fixture.Body is null ? null : _rigidbody;

    /// <summary>Changes whenever the collider leaves the world, so queued contacts can tell they went stale.</summary>
    internal int Epoch { get; private set; }

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>Called when the size, offset or radius changed: the shape is rebuilt before the next step.</summary>
    private protected void ShapeChanged() => _shapeDirty = true;

    /// <summary>Writes the collider's geometry, in the body's frame, into the fixture's shape.</summary>
    private protected abstract void UpdateShape(Shape shape, ColliderPose pose);

    protected internal override void OnEnable() => Engine.Physics.AddCollider(this);

    protected internal override void OnDisable()
    {
        Epoch++;
        DetachFixture();
        Engine.Physics.RemoveCollider(this);
    }

    /// <summary>Its body was switched off: contacts queued for it are stale.</summary>
    internal void BodyDisabled() => Epoch++;

    /// <summary>
    /// Its body left the world for good, keeping the fixture; the collider takes a fresh copy of its
    /// shape and looks for a new body before the next step.
    /// </summary>
    internal void BodyRemoved()
    {
        Epoch++;
        _fixture = NewFixture(_fixture.Shape);
        _shapeDirty = true;
        _rigidbody = null;
    }

    /// <summary>Before each step: find the body, attach the fixture, and reshape it if the pose changed.</summary>
    internal void Sync()
    {
        if (_rigidbody is null && !FindBody())
        {
            return;
        }

        var body = _rigidbody!;
        if (!body.IsActiveAndEnabled)
        {
            return;
        }

        var pose = _pose.Refresh(Transform, body.Transform);
        if (pose == PoseChange.Detached)
        {
            DetachFixture();
            _rigidbody = null;
            return;
        }

        var reshaped = pose == PoseChange.Changed || _shapeDirty;
        if (reshaped)
        {
            UpdateShape(_fixture.Shape, _pose);
            _shapeDirty = false;
        }

        if (_fixture.Body is null)
        {
            body.Attach(this, _fixture);
            ApplyFilter();
        }
        else if (reshaped)
        {
            body.FixturesChanged();
        }
    }

    private bool FindBody()
    {
        _rigidbody = Owner.GetBehaviourInParent<Rigidbody2D>();
        if (_rigidbody is not null)
        {
            _shapeDirty = true;
            return true;
        }

        if (!_warnedNoBody)
        {
            _warnedNoBody = true;
            DebugLog.Warning($"{GetType().Name} on '{Owner.Name}' has no Rigidbody2D on its object or above it, so it touches nothing.");
        }

        return false;
    }

    private Fixture NewFixture(Shape shape) => new(shape) { Tag = this };

    private void DetachFixture()
    {
        if (_fixture.Body is not null && _rigidbody is not null)
        {
            _rigidbody.Detach(this, _fixture);
        }
    }

    private void ApplyFilter()
    {
        // The fixture re-filters its contacts through its body, so it takes the bits only while attached.
        if (_fixture.Body is null)
        {
            return;
        }

        _fixture.CollisionCategories = (Category)_categories;
        _fixture.CollidesWith = (Category)_collidesWith;
    }
}
