using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vorpelo.Platform.Scenes;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorpelo.Platform.Physics;

/// <summary>
/// A moving body in the physics world, posed by its object's transform. Code that moves the
/// transform (placement, respawn) moves the body before the next step; after the step the
/// transform takes the body's position and rotation. Its colliders are the ones on its object
/// and below it that have no nearer body. Trigger contacts are reported only when at least one
/// of the two bodies is dynamic. An object switched off and on again starts at rest.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    /// <summary>
    /// The time a one-time force acts over. It is fixed, not the frame's time, so a push (a burst
    /// scattering its pieces) sends a body as fast at 30 frames a second as at 144.
    /// </summary>
    public const float ForceStepSeconds = 1f / 60f;

    private readonly Body _body;
    // Room for a few colliders up front: a pooled body first used in play must not grow the list.
    private readonly List<Collider2D> _colliders = new(4);
    private Vector2 _force;
    private float _mass = 1f;
    private Vector3 _seenPosition;
    private Quaternion _seenRotation;
    private AetherVector2 _stepStartPosition;
    private float _stepStartAngle;
    private bool _fixturesChanged;
    private bool _wasEnabled;

    public Rigidbody2D()
    {
        // Sleeping would stop a resting body from noticing a trigger that appears on top of it.
        _body = new Body { BodyType = AetherBodyType.Dynamic, SleepingAllowed = false, Tag = this };
    }

    public RigidbodyType2D BodyType
    {
        get => _body.BodyType == AetherBodyType.Kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        set
        {
            _body.BodyType = value == RigidbodyType2D.Kinematic
                ? AetherBodyType.Kinematic
                : AetherBodyType.Dynamic;
            ApplyMass();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => new(_body.LinearVelocity.X, _body.LinearVelocity.Y);
        set => _body.LinearVelocity = new AetherVector2(value.X, value.Y);
    }

    /// <summary>Degrees per second, counter-clockwise; always 0 while the rotation is frozen.</summary>
    public float AngularVelocity
    {
        get => _body.AngularVelocity * Angles.RadToDeg;
        set => _body.AngularVelocity = FreezeRotation ? 0f : value * Angles.DegToRad;
    }

    /// <summary>How fast the velocity fades by itself, per second (0: never).</summary>
    public float LinearDamping
    {
        get => _body.LinearDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _body.LinearDamping = value;
        }
    }

    /// <summary>How fast the spin fades by itself, per second (0: never).</summary>
    public float AngularDamping
    {
        get => _body.AngularDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _body.AngularDamping = value;
        }
    }

    /// <summary>A frozen body keeps the rotation its transform gives it.</summary>
    public bool FreezeRotation
    {
        get => _body.FixedRotation;
        set
        {
            _body.FixedRotation = value;
            ApplyMass();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// Pushes a dynamic body once. <see cref="ForceMode2D.Force"/> acts at the next physics step as
    /// if over <see cref="ForceStepSeconds"/>; <see cref="ForceMode2D.Impulse"/> changes the velocity
    /// now. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / _mass;
        }
        else
        {
            _force += force;
        }
    }

    protected internal override void OnEnable()
    {
        if (_wasEnabled)
        {
            _body.LinearVelocity = AetherVector2.Zero;
            _body.AngularVelocity = 0f;
            _force = Vector2.Zero;
        }

        _wasEnabled = true;
        var physics = Engine.Physics;
        var t = Transform;
        _seenPosition = t.Position;
        _seenRotation = t.Rotation;
        var position = new AetherVector2(_seenPosition.X, _seenPosition.Y);
        var angle = Angles.ZDegrees(_seenRotation) * Angles.DegToRad;
        if (_body.World is null)
        {
            physics.PrepareForBody();
            _body.Position = position;
            _body.Rotation = angle;
            physics.World.Add(_body);
        }
        else
        {
            _body.SetTransform(position, angle);
            _body.Enabled = true;
        }

        physics.AddBody(this);
    }

    protected internal override void OnDisable()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].BodyDisabled();
        }

        _body.Enabled = false;
        Engine.Physics.RemoveBody(this);
    }

    protected internal override void OnDestroy()
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            _colliders[i].BodyRemoved();
        }

        _colliders.Clear();
        _body.World?.Remove(_body);
    }

    internal void Attach(Collider2D collider, Fixture fixture)
    {
        _body.Add(fixture);
        _colliders.Add(collider);
        ApplyMass();
        _fixturesChanged = true;
    }

    internal void Detach(Collider2D collider, Fixture fixture)
    {
        _body.Remove(fixture);
        _colliders.Remove(collider);
        ApplyMass();
    }

    /// <summary>A fixture was reshaped: its place in the broad phase is refreshed before the step.</summary>
    internal void FixturesChanged() => _fixturesChanged = true;

    /// <summary>Takes a moved transform, refreshes reshaped fixtures, applies the pending force; returns the speed.</summary>
    internal float BeforeStep()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position != _seenPosition || rotation != _seenRotation)
        {
            var angle = rotation == _seenRotation ? _body.Rotation : Angles.ZDegrees(rotation) * Angles.DegToRad;
            _seenPosition = position;
            _seenRotation = rotation;
            _body.SetTransform(new AetherVector2(position.X, position.Y), angle);
        }
        else if (_fixturesChanged)
        {
            _body.SetTransform(_body.Position, _body.Rotation);
        }

        _fixturesChanged = false;
        _stepStartPosition = _body.Position;
        _stepStartAngle = _body.Rotation;
        if (_force != Vector2.Zero)
        {
            Velocity += _force * (ForceStepSeconds / _mass);
            _force = Vector2.Zero;
        }

        return _body.LinearVelocity.Length();
    }

    /// <summary>Gives the transform the body's new pose, when it moved.</summary>
    internal void AfterStep()
    {
        var position = _body.Position;
        var angle = _body.Rotation;
        if (position == _stepStartPosition && angle == _stepStartAngle)
        {
            return;
        }

        var t = Transform;
        t.Position = new Vector3(position.X, position.Y, _seenPosition.Z);
        if (angle != _stepStartAngle)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }

        _seenPosition = t.Position;
        _seenRotation = t.Rotation;
    }

    private void ApplyMass()
    {
        // The world resets the mass whenever fixtures come and go; ours is the one that counts.
        if (_body.BodyType == AetherBodyType.Dynamic)
        {
            _body.Mass = _mass;
        }
    }
}
