/*
 * Keeps the registry of objects and behaviours for one engine and decides when each behaviour
 * wakes, starts and receives its frame calls. SceneObject reports new behaviours through
 * OnBehaviourAdded, which wakes them at once or holds them until the outermost Load ends. Enabling
 * a behaviour that has not started queues it for RunStarts, and only started behaviours get Update
 * and LateUpdate. Callbacks may create, disable or destroy objects midway, so the loops walk
 * copies or snapshots and check each behaviour's state again just before calling it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorpelo.Platform.Scenes;

/// <summary>
/// Every scene object and behaviour of the running game, and the per-frame calls in order of
/// start-up priority (ties in order of creation).
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// Shared by all scenes, since the answer depends on the type alone; the reflection result is
    /// reused for later behaviours of that type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private readonly List<SceneObject> _objects = [];
    private readonly List<Behaviour> _pendingStart = [];

    // The batch being started, kept between frames so that starting allocates nothing.
    private readonly List<Behaviour> _startBatch = [];
    /// <summary>
    /// Behaviours added while a load is running, held here until the outermost Load takes them as
    /// its batch.
    /// </summary>
    private readonly List<Behaviour> _loading = [];
    private readonly CallList _updates = new();
    private readonly CallList _lateUpdates = new();
    private readonly List<Behaviour> _all = [];
    /// <summary>
    /// Grows by one per added behaviour and breaks priority ties, so no two behaviours of a scene
    /// compare equal.
    /// </summary>
    private long _sequence;
    /// <summary>
    /// A depth rather than a flag, because a build action may call Load again; only the return to
    /// zero wakes the batch.
    /// </summary>
    private int _loadDepth;

    internal Scene(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public bool IsLoading => _loadDepth > 0;

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var created = new SceneObject(this, name, active);
        _objects.Add(created);
        if (parent is not null)
        {
            // Parenting recomputes the active state: an object created active under an inactive
            // parent ends up inactive in the hierarchy.
            created.Transform.SetParent(parent.Transform);
        }

        return created;
    }

    /// <summary>
    /// Builds a scene: behaviours added inside <paramref name="build"/> wake only after it returns,
    /// all of them in order of start-up priority, as an engine loads a scene file.
    /// </summary>
    public void Load(Action<Scene> build)
    {
        using var context = Engine.Context.Enter();
        _loadDepth++;
        try
        {
            build(this);
        }
        finally
        {
            _loadDepth--;
        }

        if (_loadDepth > 0)
        {
            return;
        }

        // Copied and cleared before anything wakes, because an Awake may add behaviours or start
        // another Load, which uses the same list.
        var batch = _loading.ToArray();
        _loading.Clear();
        Array.Sort(batch, CompareOrder);
        foreach (var behaviour in batch)
        {
            // An earlier Awake in this batch may have destroyed or deactivated this one. One
            // skipped for being inactive wakes later, when its object is activated.
            if (!behaviour.IsDestroyed && behaviour.Owner.ActiveInHierarchy)
            {
                behaviour.Activate();
            }
        }
    }

    /// <summary>The first live object with this name, searched in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of a type on any object, active or not.</summary>
    public T? FindBehaviour<T>()
        where T : class
    {
        foreach (var behaviour in _all)
        {
            if (behaviour is T match && !behaviour.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Destroys every object: the end of the run.</summary>
    public void Clear()
    {
        using var context = Engine.Context.Enter();
        foreach (var o in _objects.ToArray())
        {
            // Destroy takes the children along, so only roots are destroyed here. The loop runs
            // over a copy because each destruction removes entries from the list.
            if (o.Parent is null)
            {
                o.Destroy();
            }
        }
    }

    /// <summary>
    /// Stops an object activated during a load from waking its behaviours ahead of the sorted
    /// batch.
    /// </summary>
    internal bool IsDeferringAwake(Behaviour behaviour) => IsLoading && !behaviour.IsAwake && _loading.Contains(behaviour);

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        // The sequence must be set before the behaviour enters a call list, whose sorted insert
        // compares it.
        behaviour.Sequence = _sequence++;
        _all.Add(behaviour);
        var (update, late) = Overrides.GetOrAdd(behaviour.GetType(), FindOverrides);
        if (update)
        {
            _updates.Add(behaviour);
        }

        if (late)
        {
            _lateUpdates.Add(behaviour);
        }

        // Registration is complete by this point, so an Awake run from here can already find its
        // own behaviour through the scene.
        if (IsLoading)
        {
            _loading.Add(behaviour);
        }
        else if (behaviour.Owner.ActiveInHierarchy)
        {
            behaviour.Activate();
        }
    }

    internal void OnObjectDestroyed(SceneObject destroyed)
    {
        _objects.Remove(destroyed);
        foreach (var behaviour in destroyed.Behaviours)
        {
            _all.Remove(behaviour);
            _updates.Remove(behaviour);
            _lateUpdates.Remove(behaviour);
            _pendingStart.Remove(behaviour);
        }
    }

    internal void QueueStart(Behaviour behaviour)
    {
        // The flag keeps a behaviour that is disabled and enabled again before its Start from
        // entering the queue twice.
        if (!behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _pendingStart.Add(behaviour);
        }
    }

    /// <summary>Before-first-frame calls for everything enabled since the last frame.</summary>
    internal void RunStarts()
    {
        // A Start may enable further behaviours, which land in the emptied queue and are started
        // by another pass within the same call.
        while (_pendingStart.Count > 0)
        {
            var batch = _startBatch;
            batch.AddRange(_pendingStart);
            _pendingStart.Clear();
            batch.Sort(CompareOrder);
            try
            {
                for (var i = 0; i < batch.Count; i++)
                {
                    var behaviour = batch[i];
                    // Cleared even when the behaviour is skipped below, so that enabling it again
                    // can queue it again.
                    behaviour.StartQueued = false;
                    if (!behaviour.HasStarted && behaviour.IsActiveAndEnabled)
                    {
                        // Set before the call, so a behaviour that toggles itself inside Start is
                        // not queued a second time.
                        behaviour.HasStarted = true;
                        Engine.Guard(behaviour, static b => b.Start());
                    }
                }
            }
            finally
            {
                batch.Clear();
            }
        }
    }

    internal void RunUpdates()
    {
        var list = _updates.Snapshot();
        for (var i = 0; i < list.Length; i++)
        {
            var behaviour = list[i];
            // A behaviour enabled during this loop waits until RunStarts has started it; one
            // disabled or destroyed by an earlier callback is skipped although the snapshot still
            // holds it.
            if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                Engine.Guard(behaviour, static b => b.Update());
            }
        }
    }

    internal void RunLateUpdates()
    {
        var list = _lateUpdates.Snapshot();
        for (var i = 0; i < list.Length; i++)
        {
            var behaviour = list[i];
            if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                Engine.Guard(behaviour, static b => b.LateUpdate());
            }
        }
    }

    internal void SendApplicationPause(bool paused)
    {
        // Runs in creation order, not by priority, and also reaches behaviours whose Start has not
        // run yet.
        foreach (var behaviour in _all.ToArray())
        {
            if (behaviour.IsActiveAndEnabled)
            {
                behaviour.OnApplicationPause(paused);
            }
        }
    }

    private static int CompareOrder(Behaviour a, Behaviour b)
    {
        var byPriority = a.StartupPriority.CompareTo(b.StartupPriority);
        return byPriority != 0 ? byPriority : a.Sequence.CompareTo(b.Sequence);
    }

    private static (bool, bool) FindOverrides(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // GetMethod finds the most derived version, so a declaring type other than Behaviour means
        // some subclass overrides it. NonPublic is needed because the callbacks are protected
        // internal.
        var update = type.GetMethod(nameof(Behaviour.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
        var late = type.GetMethod(nameof(Behaviour.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
        return (update, late);
    }

    /// <summary>A priority-sorted call list whose array is rebuilt only when it changes, so a frame allocates nothing.</summary>
    private sealed class CallList
    {
        private readonly List<Behaviour> _items = [];
        private Behaviour[] _snapshot = [];
        private bool _dirty;

        public void Add(Behaviour behaviour)
        {
            // A missing item yields the complement of its insertion index. With priorities 0, 0,
            // 10 and a new 0, the search returns -3 and ~(-3) inserts at 2, after its equals. This
            // relies on StartupPriority staying constant while listed.
            var index = _items.BinarySearch(behaviour, Comparer<Behaviour>.Create(CompareOrder));
            _items.Insert(index < 0 ? ~index : index, behaviour);
            _dirty = true;
        }

        /// <summary>
        /// Removing a behaviour that was never listed leaves the flag as it was, so it forces no
        /// rebuild.
        /// </summary>
        public void Remove(Behaviour behaviour) => _dirty |= _items.Remove(behaviour);

        public Behaviour[] Snapshot()
        {
            if (_dirty)
            {
                // A new array is built instead of refilling the old one, so a loop still walking
                // the earlier snapshot is undisturbed.
                _snapshot = [.. _items];
                _dirty = false;
            }

            return _snapshot;
        }
    }
}
