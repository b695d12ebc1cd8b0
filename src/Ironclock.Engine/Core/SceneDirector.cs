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

    public string ActiveName => Active?.Name ?? "";

    /// <summary>Objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>True while a load has been asked for and not yet done.</summary>
    public bool IsLoading => pendingName is not null;

    /// <summary>Raised after a new scene has gone live, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Replaces the active scene at the end of this frame. An unknown name logs a warning and stays put.</summary>
    public bool Load(string name) => Request(name, 0);

    /// <summary>Replaces the active scene on a later frame.</summary>
    public bool LoadInBackground(string name) => Request(name, 1);

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(string name)
    {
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
        pendingName = name;
        pendingDelayFrames = delayFrames;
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

    /// <summary>The first active component of kind <typeparamref name="T"/> in the active or persistent scene.</summary>
    public T? FindComponent<T>() where T : class => Active?.FindComponent<T>() ?? Persistent.FindComponent<T>();
}
