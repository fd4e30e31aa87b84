using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vorpelo.Platform.Scenes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorpelo.Platform.Physics;

/// <summary>
/// The 2D physics of the scene, without gravity. Each frame: colliders and bodies take the
/// transforms' poses, the world steps, the transforms take the bodies' poses, and then the
/// trigger contacts that began during the step are delivered as
/// <see cref="Behaviour.OnTriggerEnter2D"/> to the object holding each collider and to the
/// object holding its body, each side told about the other collider. The world is never
/// touched while it steps: contacts are only queued then, so a callback may deactivate or
/// destroy anything. A queued contact whose collider was switched off earlier in the delivery
/// is dropped.
/// </summary>
/// <remarks>
/// Triggers are ordinary fixtures whose contacts are switched off before the solver runs: the
/// library's own sensors allocate on every overlap test, which a frame must not do. Nothing
/// sweeps two moving bodies against each other, so a small fast trigger could pass through
/// another within one step; a frame is therefore split into sub-steps when the fastest body
/// would move further than <see cref="MaxStepTravel"/>.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<PendingContact> _pending = [];
    private float _maxStepTravel = 0.25f;
    private int _maxSubSteps = 8;
    private int _primedBodies;
    private int _primedColliders;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        World = new World(AetherVector2.Zero);
        World.ContactManager.BeginContact = QueueContact;
        World.ContactManager.PreSolve = KeepTriggersApart;
    }

    /// <summary>World units the fastest body may move in one sub-step.</summary>
    public float MaxStepTravel
    {
        get => _maxStepTravel;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxStepTravel = value;
        }
    }

    /// <summary>The most sub-steps one frame is split into.</summary>
    public int MaxSubSteps
    {
        get => _maxSubSteps;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _maxSubSteps = value;
        }
    }

    internal World World { get; }

    /// <summary>Runs one frame of physics; a frame without time (paused) does nothing.</summary>
    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Sync();
        }

        var fastest = 0f;
        for (var i = 0; i < _bodies.Count; i++)
        {
            fastest = MathF.Max(fastest, _bodies[i].BeforeStep());
        }

        var subSteps = SubStepsFor(fastest * deltaTime);
        var subStep = deltaTime / subSteps;
        for (var i = 0; i < subSteps; i++)
        {
            World.Step(subStep);
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep();
        }

        Deliver();
    }

    /// <summary>
    /// Called before a body first enters the world. An empty world is the scene being built (its
    /// objects wake only once it is whole): the library's body buffers and these lists are sized
    /// then for every body and collider the scene holds, pooled ones switched off included, so a
    /// pooled object first used in play grows none of them.
    /// </summary>
    internal void PrepareForBody()
    {
        if (World.BodyList.Count > 0)
        {
            return;
        }

        var (bodies, colliders) = CountSceneBodies();
        if (bodies <= _primedBodies && colliders <= _primedColliders)
        {
            return;
        }

        _primedBodies = Math.Max(_primedBodies, bodies);
        _primedColliders = Math.Max(_primedColliders, colliders);
        WorldPrimer.Prime(World, _primedBodies);
        _bodies.EnsureCapacity(_primedBodies);
        _colliders.EnsureCapacity(_primedColliders);

        // Room for every body to begin a contact in the same frame.
        _pending.EnsureCapacity(_primedBodies);
    }

    internal void AddBody(Rigidbody2D body) => _bodies.Add(body);

    internal void RemoveBody(Rigidbody2D body) => _bodies.Remove(body);

    internal void AddCollider(Collider2D collider) => _colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider) => _colliders.Remove(collider);

    private (int Bodies, int Colliders) CountSceneBodies()
    {
        var bodies = 0;
        var colliders = 0;
        var objects = _engine.Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var behaviours = objects[i].Behaviours;
            for (var j = 0; j < behaviours.Count; j++)
            {
                var behaviour = behaviours[j];
                if (behaviour.IsDestroyed)
                {
                    continue;
                }

                if (behaviour is Rigidbody2D)
                {
                    bodies++;
                }
                else if (behaviour is Collider2D)
                {
                    colliders++;
                }
            }
        }

        return (bodies, colliders);
    }

    private int SubStepsFor(float travel) =>
        travel <= _maxStepTravel ? 1 : Math.Min(_maxSubSteps, (int)MathF.Ceiling(travel / _maxStepTravel));

    private bool QueueContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b && (a.IsTrigger || b.IsTrigger))
        {
            _pending.Add(new PendingContact(a, a.Epoch, b, b.Epoch));
        }

        return true;
    }

    /// <summary>A trigger's contact is switched off for the solver each step, so it never pushes.</summary>
    private static void KeepTriggersApart(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
        {
            contact.Enabled = false;
        }
    }

    private void Deliver()
    {
        try
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                var contact = _pending[i];
                if (!contact.IsCurrent)
                {
                    continue;
                }

                Tell(contact.A, contact.B);
                Tell(contact.B, contact.A);
            }
        }
        finally
        {
            _pending.Clear();
        }
    }

    private void Tell(Collider2D touched, Collider2D other)
    {
        var holder = touched.Owner;
        TellObject(holder, other);
        var bodyHolder = touched.AttachedRigidbody?.Owner;
        if (bodyHolder is not null && bodyHolder != holder)
        {
            TellObject(bodyHolder, other);
        }
    }

    private void TellObject(SceneObject target, Collider2D other)
    {
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                behaviour.OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                _engine.ReportError(behaviour, e);
            }
        }
    }
}
