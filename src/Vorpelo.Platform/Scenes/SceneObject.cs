namespace Vorpelo.Platform.Scenes;

/// <summary>
/// A named object of the scene with a tag, an active flag, a transform and behaviours.
/// Deactivating an object deactivates its whole hierarchy and ends the routines of every
/// behaviour in it.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Behaviour> _behaviours = [];

    internal SceneObject(Scene scene, string name, bool active)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        ActiveSelf = active;
        ActiveInHierarchy = active;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour made by the caller (one whose constructor takes arguments).</summary>
    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        Scene.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Searches this object, then its descendants depth-first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every matching behaviour of this object and its descendants.</summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed)
            {
                results.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.Owner.GetBehavioursInChildren(results, includeInactive);
        }
    }

    public T? GetBehaviourInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetBehaviour<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        RefreshHierarchy(Parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>Deactivates, tells the behaviours and removes the object and its children from the scene.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetActive(false);
        IsDestroyed = true;
        foreach (var child in Transform.Children.ToArray())
        {
            child.Owner.Destroy();
        }

        foreach (var behaviour in _behaviours)
        {
            behaviour.Destroyed();
        }

        Transform.SetParent(null);
        Scene.OnObjectDestroyed(this);
    }

    internal void OnParentChanged()
    {
        if (!IsDestroyed)
        {
            RefreshHierarchy(Parent?.ActiveInHierarchy ?? true);
        }
    }

    private void RefreshHierarchy(bool parentActive)
    {
        var now = ActiveSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // The whole hierarchy changes state first, so a behaviour told about it already sees its
        // children in their new state; then every behaviour is told, parents before children.
        MarkHierarchy(now);
        NotifyHierarchy(now);
    }

    private void MarkHierarchy(bool active)
    {
        ActiveInHierarchy = active;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                child.MarkHierarchy(active);
            }
        }
    }

    private void NotifyHierarchy(bool active)
    {
        // Callbacks may add behaviours or flip objects again; index the live lists and re-check.
        for (var i = 0; i < _behaviours.Count; i++)
        {
            if (ActiveInHierarchy != active)
            {
                return;
            }

            if (active)
            {
                _behaviours[i].ObjectActivated();
            }
            else
            {
                _behaviours[i].ObjectDeactivated();
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf && !child.IsDestroyed && child.ActiveInHierarchy == active)
            {
                child.NotifyHierarchy(active);
            }
        }
    }

    public override string ToString() => Name;
}
