namespace Ironclock.Engine;

/// <summary>
/// The one door for scene changes. Scenes are registered by name with a builder; a load at once
/// replaces the scene at the end of the current frame, a load in the background one frame later.
/// Objects kept across scene changes live in the persistent scene, which never unloads.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly World world;
    private string? pendingName;
    private int pendingDelayFrames;

    internal SceneDirector(World world)
    {
        this.world = world;
        Persistent = new Scene("(persistent)", world) { IsLive = true };
    }

    /// <summary>The scene on screen, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Name of the active scene, or "" before the first load.</summary>
    public string ActiveName => Active?.Name ?? "";

    /// <summary>Objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>True while a load has been asked for and not yet done.</summary>
    public bool IsLoading => pendingName is not null;

    /// <summary>Raised after a new scene has gone live, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>Registers (or replaces) the builder of scene <paramref name="name"/>; it fills a fresh scene on every load.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>True when a scene of this name can be loaded.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The names of every registered scene.</summary>
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Replaces the active scene at the end of this frame (of the next one when asked between
    /// frames). An unknown name logs a warning, returns false and stays put.</summary>
    public bool Load(string name) => Request(name, 0);

    /// <summary>Replaces the active scene at the end of the frame after this one; the current scene runs
    /// on meanwhile. An unknown name logs a warning, returns false and stays put.</summary>
    public bool LoadInBackground(string name) => Request(name, 1);

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests). Asked for during a
    /// frame it waits for the end of that frame, as <see cref="Load"/> does.</summary>
    public void LoadNow(string name)
    {
        if (world.IsInFrame)
        {
            // Swapping scenes now would pull the objects out from under the loop walking them.
            Request(name, 0);
            return;
        }
        if (!builders.ContainsKey(name))
        {
            world.Log.Warning($"There is no scene named \"{name}\".");
            return;
        }
        pendingName = null;
        Switch(name);
    }

    private bool Request(string name, int delayFrames)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Warning($"There is no scene named \"{name}\".");
            return false;
        }
        // Asking again for the scene already on its way keeps the earlier time, so a request repeated
        // every frame still arrives.
        if (pendingName == name)
            pendingDelayFrames = Math.Min(pendingDelayFrames, delayFrames);
        else
            pendingDelayFrames = delayFrames;
        pendingName = name;
        return true;
    }

    /// <summary>Called by the frame loop at the end of every frame.</summary>
    internal void ApplyPending()
    {
        if (pendingName is null)
            return;
        if (pendingDelayFrames > 0)
        {
            pendingDelayFrames--;
            return;
        }
        var name = pendingName;
        pendingName = null;
        Switch(name);
    }

    private void Switch(string name)
    {
        Active?.Unload();
        var scene = new Scene(name, world);
        Active = scene;
        builders[name](scene);
        scene.GoLive();
        Loaded?.Invoke(name);
    }

    internal void MoveToPersistent(SceneObject obj)
    {
        if (obj.Scene == Persistent)
            return;
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneTree(Persistent);
        Persistent.AddRoot(obj);
        // Asked for while its scene was still being built: the persistent scene is live, so the
        // object comes alive now rather than never (the scene going live no longer sees it).
        obj.RefreshTree();
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on an active object of the active scene,
    /// then of the persistent scene, or null.</summary>
    public T? FindComponent<T>() where T : class => Active?.FindComponent<T>() ?? Persistent.FindComponent<T>();

    /// <summary>The first active object with this tag in the active scene, then in the persistent scene, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Active?.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    /// <summary>Every active object with this tag, active scene first, then the persistent scene.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = Active?.FindAllWithTag(tag) ?? [];
        found.AddRange(Persistent.FindAllWithTag(tag));
        return found;
    }

    /// <summary>The first object with this name (active or not) in the active scene, then in the persistent scene, or null.</summary>
    public SceneObject? Find(string name) => Active?.Find(name) ?? Persistent.Find(name);
}
