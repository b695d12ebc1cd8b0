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

    public string Name { get; }

    public World World { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True once the scene's components run; false while it is being built or after unloading.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Lighting and sky for the 3D view of this scene.</summary>
    public SceneLighting Lighting { get; } = new();

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, this);
        if (parent is null)
            roots.Add(obj);
        else
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        return obj;
    }

    /// <summary>Makes a copy of <paramref name="template"/> in this scene at a position with a rotation.</summary>
    public SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        var obj = template.Build(this);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        if (IsLive)
            obj.GoLive();
        return obj;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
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

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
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
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectTagged(children[i].Object, tag, found);
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in roots.ToArray())
            root.GoLive();
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray())
            root.DestroyNow();
        roots.Clear();
        IsLive = false;
    }
}
