namespace BulkSeason.Engine;

/// <summary>
/// A node of the scene tree: a name, a parent, ordered children (child order is draw order, left to
/// right), an active flag, a transform and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public ReadOnlyView<SceneObject> Children => new(children);

    public ReadOnlyView<Component> Components => new(components);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Set when the object has been destroyed at the end of a frame; a destroyed object takes part in nothing.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set from the call to <see cref="Destroy"/> until the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesLoad { get; set; }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene.RootIndex(this);

    /// <summary>Slash-separated names from the root, for diagnostics.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component built by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    public void CollectComponents<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.CollectComponents(into, includeInactive);
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Turns the object on or off; components below it get OnEnable or OnDisable at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActive();
        }
    }

    /// <summary>Moves the object under another parent (or to the root), at the end of its children or at an index.</summary>
    public void SetParent(SceneObject? parent, int index = -1)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"Cannot parent {Path} under itself.");
        }

        var wasActive = ActiveInHierarchy;
        Detach();
        Parent = parent;
        var list = parent?.children ?? Scene.Roots;
        list.Insert(index < 0 || index > list.Count ? list.Count : index, this);
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActive();
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Path;

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene.Roots.Remove(this);
        }

        Parent = null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        Scene.Register(component);
    }

    // The callbacks may add or move components and children: each pass goes over the ones there were
    // when it began, copied into a pooled array rather than a new one per object.
    private void PropagateActive()
    {
        var count = components.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i].HierarchyActiveChanged();
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }

        count = children.Count;
        var kids = System.Buffers.ArrayPool<SceneObject>.Shared.Rent(count);
        children.CopyTo(kids);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (kids[i].activeSelf)
                {
                    kids[i].PropagateActive();
                }
            }
        }
        finally
        {
            System.Buffers.ArrayPool<SceneObject>.Shared.Return(kids, clearArray: true);
        }
    }
}
