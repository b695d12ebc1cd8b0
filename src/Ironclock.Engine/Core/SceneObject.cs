namespace Ironclock.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and components. Objects are
/// made by <see cref="Scene.CreateObject"/> or copied from an <see cref="ObjectTemplate"/>.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private bool isActiveSelf = true;

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Optional layer mask bits, used by physics queries to pick what they hit.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that holds the object; objects kept across scene changes move to the persistent scene.</summary>
    public Scene? Scene { get; internal set; }

    public World? World => Scene?.World;

    public IReadOnlyList<Component> Components => components;

    public bool IsActiveSelf => isActiveSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool IsActiveInHierarchy => isActiveSelf && (Transform.Parent?.Object.IsActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    /// <summary>True once the object's scene has gone live (its components run).</summary>
    internal bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public void SetActive(bool active)
    {
        if (active == isActiveSelf)
            return;
        var was = IsActiveInHierarchy;
        isActiveSelf = active;
        OnHierarchyActiveMayHaveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already-made component (with its scene settings filled in).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        if (IsLive && IsActiveInHierarchy)
            component.Activate();
        return component;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        // Indexed loops: the frame walks the hierarchy every frame and must not allocate enumerators.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Object.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> on this object and below it.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
            return;
        foreach (var c in components)
        {
            if (c is T t)
                into.Add(t);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.CollectComponents(into, includeInactive);
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (World is { } world)
            world.QueueDestroy(this);
        else
            DestroyNow();
    }

    /// <summary>Keeps this top-level object alive when the scene changes.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent is not null)
            return; // only top-level objects survive; the rest stay with their scene
        World?.Scenes.MoveToPersistent(this);
    }

    internal void OnHierarchyActiveMayHaveChanged(bool wasActive)
    {
        var now = IsActiveInHierarchy;
        if (!IsLive || now == wasActive)
            return;
        PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        if (!isActiveSelf)
            return;
        if (active)
        {
            foreach (var c in components.ToArray())
                c.Activate();
        }
        else
        {
            foreach (var c in components.ToArray())
                c.Deactivate();
        }
        foreach (var child in Transform.Children.ToArray())
            child.Object.PropagateActive(active);
    }

    /// <summary>Runs creation and enabling for a scene that has just gone live.</summary>
    internal void GoLive()
    {
        if (!IsActiveInHierarchy)
            return;
        foreach (var c in components.ToArray())
            c.Activate();
        foreach (var child in Transform.Children.ToArray())
            child.Object.GoLive();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        foreach (var child in Transform.Children.ToArray())
            child.Object.DestroyNow();
        var active = IsActiveInHierarchy;
        foreach (var c in components)
            c.Teardown(active && IsLive);
        IsDestroyed = true;
        if (Transform.Parent is null)
            Scene?.RemoveRoot(this);
        else
            Transform.Detach();
    }

    public override string ToString() => Name;
}
