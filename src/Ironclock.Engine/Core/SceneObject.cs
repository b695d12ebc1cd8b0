using System.Buffers;
namespace Ironclock.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and components. Objects are
/// made by <see cref="Scene.CreateObject"/> or copied from an <see cref="ObjectTemplate"/>.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private bool isActiveSelf = true;

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>The object's name, as <see cref="Scene.Find"/> looks for it.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, as <see cref="Scene.FindWithTag"/> looks for it.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>Layer number, 0 to 31; a physics query's layer mask picks layers by bit (1 &lt;&lt; Layer).</summary>
    public int Layer { get; set; }

    /// <summary>Position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The scene that holds the object; objects kept across scene changes move to the persistent scene.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The world of the object's scene.</summary>
    public World? World => Scene?.World;

    /// <summary>The object's components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag, whatever its parents say.</summary>
    public bool IsActiveSelf => isActiveSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool IsActiveInHierarchy => isActiveSelf && (Transform.Parent?.Object.IsActiveInHierarchy ?? true);

    /// <summary>True once the object has been destroyed (at the end of the frame it was asked in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once the object's scene has gone live (its components run).</summary>
    internal bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    /// <summary>Shows or hides the object; its components and those below it are enabled or disabled at once.</summary>
    public void SetActive(bool active)
    {
        if (active == isActiveSelf)
            return;
        isActiveSelf = active;
        World?.NoteHierarchyChange();
        RefreshTree();
    }

    /// <summary>Adds a new component of kind <typeparamref name="T"/>; on a live, active object it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already-made component (with its scene settings filled in).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        World?.NoteHierarchyChange();
        AddSubtreeEntries(component.Entries);
        component.Refresh();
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

    /// <summary>The first component of kind <typeparamref name="T"/> on this object, when there is one.</summary>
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
        return FindBelow<T>(includeInactive);
    }

    // Below an active object only each child's own flag matters; indexing avoids boxing an enumerator per object.
    private T? FindBelow<T>(bool includeInactive) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!includeInactive && !child.isActiveSelf)
                continue;
            if (child.FindBelow<T>(includeInactive) is { } found)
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

    /// <summary>
    /// The kinds of entries some component on this object or below it has (or once had: the
    /// mark is never taken back, which only costs a look). Frame-wide walks skip subtrees
    /// without the kind they look for, such as a level's scenery.
    /// </summary>
    internal Component.EntryKinds SubtreeEntries { get; private set; }

    internal void AddSubtreeEntries(Component.EntryKinds kinds)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.Object;
            if ((obj.SubtreeEntries & kinds) == kinds)
                return;
            obj.SubtreeEntries |= kinds;
        }
    }

    /// <summary>The active components of kind <typeparamref name="T"/> below this active object that have one of <paramref name="kinds"/> of entries.</summary>
    internal void CollectWithEntries<T>(List<T> into, Component.EntryKinds kinds) where T : class
    {
        if ((SubtreeEntries & kinds) == 0 || !IsActiveInHierarchy)
            return;
        CollectEntriesBelow(into, kinds);
    }

    private void CollectEntriesBelow<T>(List<T> into, Component.EntryKinds kinds) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].Entries & kinds) != 0 && components[i] is T t)
                into.Add(t);
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.isActiveSelf && (child.SubtreeEntries & kinds) != 0)
                child.CollectEntriesBelow(into, kinds);
        }
    }

    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
            return;
        CollectBelow(into, includeInactive);
    }

    // Runs every frame over the whole scene: no enumerator boxing, and no walk up the parents per object.
    private void CollectBelow<T>(List<T> into, bool includeInactive) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
                into.Add(t);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (includeInactive || child.isActiveSelf)
                child.CollectBelow(into, includeInactive);
        }
    }

    /// <summary>Destroys the object and everything below it at the end of the frame (at once outside a frame).</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (World is { } world)
            world.QueueDestroy(this);
        else
            DestroyNow();
    }

    /// <summary>Keeps this top-level object alive when the scene changes; a child asking does nothing.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent is not null || IsDestroyed)
            return; // only top-level objects survive; the rest stay with their scene
        World?.Scenes.MoveToPersistent(this);
    }

    /// <summary>
    /// Brings every component of this object and below it in line with the activity, the scene's
    /// liveness and their own switches. Parents go before children, as they are shown.
    /// </summary>
    internal void RefreshTree()
    {
        // Entries may add components here (walked too) or move children away, hence the copy.
        for (var i = 0; i < components.Count; i++)
            components[i].Refresh();
        ForEachChildCopy(static child => child.Object.RefreshTree());
    }

    /// <summary>
    /// Runs <paramref name="action"/> on a copy of the children as they are now (entries may add or
    /// move children meanwhile); the copy is a pooled buffer, so showing and hiding make no garbage.
    /// </summary>
    private void ForEachChildCopy(Action<Transform> action)
    {
        var children = Transform.Children;
        var count = children.Count;
        if (count == 0)
            return;
        var copy = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
                copy[i] = children[i];
            for (var i = 0; i < count; i++)
                action(copy[i]);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    /// <summary>Moves this object and everything below it into <paramref name="scene"/>.</summary>
    internal void SetSceneTree(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.SetSceneTree(scene);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Marked first, so nothing an entry does below can bring the tree back to life.
        IsDestroyed = true;
        World?.NoteHierarchyChange();
        ForEachChildCopy(static child => child.Object.DestroyNow());
        for (var i = 0; i < components.Count; i++)
            components[i].Teardown();
        if (Transform.Parent is null)
            Scene?.RemoveRoot(this);
        else
            Transform.Detach();
    }

    public override string ToString() => Name;
}
