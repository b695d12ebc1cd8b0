using System.Numerics;

namespace Ironclock.Engine;

/// <summary>A scene: a named set of root objects that load and unload together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    /// <summary>The name the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>The world the scene belongs to.</summary>
    public World World { get; }

    /// <summary>
    /// The largest UI scale this scene's UI is laid out at while it is the active scene: 1 for a
    /// screen whose design cannot shrink into a smaller layout (the wheel's pieces are placed, and
    /// collide, at fixed points).
    /// </summary>
    public float MaxUiScale { get; set; } = UiScreen.MaxScale;

    /// <summary>The top-level objects, in the order they were made.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True once the scene's components run; false while it is being built or after unloading.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Lighting and sky for the 3D view of this scene.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>
    /// Makes a new empty object, at the top of the scene or under <paramref name="parent"/> (in the
    /// parent's scene). Components added to it later come alive at once when the scene is live.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent?.Scene ?? this);
        World.NoteHierarchyChange();
        if (parent is null)
            roots.Add(obj);
        else
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        return obj;
    }

    /// <summary>
    /// Makes a copy of <paramref name="template"/> in this scene at a position with a rotation. The
    /// copy's components are created only once the whole copy is built and placed.
    /// </summary>
    public SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        // The template builds into a scene that is not live, so that no component wakes up on a
        // half-made copy at the origin; then the copy moves here and comes alive in one go.
        var staging = new Scene(Name, World);
        var obj = template.Build(staging);
        var made = staging.roots.ToArray();
        staging.roots.Clear();
        World.NoteHierarchyChange();
        foreach (var root in made)
        {
            root.SetSceneTree(this);
            roots.Add(root);
        }
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        if (IsLive)
        {
            foreach (var root in made)
                root.RefreshTree();
        }
        return obj;
    }

    /// <summary>The first active object with this tag, in hierarchy order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (FirstTagged(roots[i], tag) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every active object with this tag, in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in roots)
            CollectTagged(root, tag, found);
        return found;
    }

    /// <summary>The first object with this name anywhere in the scene (active or not), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
                return root;
            if (root.Transform.Find(name) is { } t)
                return t.Object;
        }
        return null;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> in the scene (on active objects unless <paramref name="includeInactive"/>).</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    internal void CollectWithEntries<T>(List<T> into, Component.EntryKinds kinds) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
            roots[i].CollectWithEntries(into, kinds);
    }

    /// <summary>Fills <paramref name="into"/> without clearing it; the frame loop reuses one list.</summary>
    public void CollectComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
            roots[i].CollectComponents(into, includeInactive);
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> found)
    {
        if (!obj.IsActiveSelf)
            return;
        if (obj.Tag == tag)
            found.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectTagged(children[i].Object, tag, found);
    }

    private static SceneObject? FirstTagged(SceneObject obj, string tag)
    {
        if (!obj.IsActiveSelf)
            return null;
        if (obj.Tag == tag)
            return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstTagged(children[i].Object, tag) is { } found)
                return found;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        World.NoteHierarchyChange();
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        World.NoteHierarchyChange();
        roots.Remove(obj);
    }

    internal void GoLive()
    {
        World.NoteHierarchyChange();
        IsLive = true;
        foreach (var root in roots.ToArray())
            root.RefreshTree();
    }

    internal void Unload()
    {
        World.NoteHierarchyChange();
        // Not live from here on: whatever an entry makes while the scene goes down stays asleep and
        // is swept up below, instead of running on in a scene that no longer exists.
        IsLive = false;
        while (roots.Count > 0)
        {
            var root = roots[0];
            root.DestroyNow();
            roots.Remove(root);
        }
    }
}
