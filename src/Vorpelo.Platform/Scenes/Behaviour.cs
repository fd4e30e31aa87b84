using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Scenes;

/// <summary>
/// Logic attached to a scene object. The lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (during a
/// scene load, after the whole scene is built, in order of <see cref="StartupPriority"/>).</item>
/// <item><see cref="OnEnable"/>: each time the behaviour becomes active and enabled.</item>
/// <item><see cref="Start"/>: once, before the first <see cref="Update"/>, at the start of the next frame.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while active and enabled.</item>
/// <item><see cref="OnTriggerEnter2D"/>: after the physics step, once per beginning contact.</item>
/// <item><see cref="OnDisable"/>: when it stops being active and enabled. Deactivating the object
/// also ends every routine the behaviour started.</item>
/// <item><see cref="OnDestroy"/>: once, when the object is destroyed (only if it had awoken).</item>
/// </list>
/// <see cref="OnApplicationPause"/> arrives when the window is hidden or shown again.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? _owner;
    private bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The behaviour is not attached to an object.");

    public Transform Transform => Owner.Transform;

    public Scene Scene => Owner.Scene;

    public Engine Engine => Owner.Scene.Engine;

    public IClock Clock => Owner.Scene.Engine.Clock;

    public IRandomSource Random => Owner.Scene.Engine.Random;

    /// <summary>Lower runs earlier: creation, the first frame and each frame's callbacks follow it.</summary>
    public virtual int StartupPriority => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_owner is null || !Owner.ActiveInHierarchy || !IsAwake)
            {
                return;
            }

            if (value)
            {
                Enable();
            }
            else
            {
                Disable();
            }
        }
    }

    public bool IsActiveAndEnabled => IsLive && _owner!.ActiveInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsLive { get; private set; }

    internal bool HasStarted { get; set; }

    internal bool StartQueued { get; set; }

    internal long Sequence { get; set; }

    public T? GetBehaviour<T>()
        where T : class => Owner.GetBehaviour<T>();

    public Routine StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(this, routine);

    /// <summary>Starts a reusable routine body, or starts it again from the top, allocating nothing.</summary>
    public Routine StartRoutine(RoutineBody routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Engine.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'.");
        }

        _owner = owner;
    }

    /// <summary>Runs creation and activation now (the scene is not loading and the object is active).</summary>
    internal void Activate()
    {
        if (!IsAwake)
        {
            IsAwake = true;
            Awake();
        }

        if (_enabled && !IsLive && !IsDestroyed && Owner.ActiveInHierarchy)
        {
            Enable();
        }
    }

    internal void ObjectActivated()
    {
        if (!IsDestroyed && !Scene.IsDeferringAwake(this))
        {
            Activate();
        }
    }

    internal void ObjectDeactivated()
    {
        if (!IsAwake)
        {
            return;
        }

        Engine.Routines.StopAll(this);
        if (IsLive)
        {
            Disable();
        }
    }

    internal void Destroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        if (IsAwake)
        {
            Engine.Routines.StopAll(this);
            OnDestroy();
        }
    }

    private void Enable()
    {
        IsLive = true;
        OnEnable();
        if (!HasStarted)
        {
            Scene.QueueStart(this);
        }
    }

    private void Disable()
    {
        IsLive = false;
        OnDisable();
    }
}
