namespace Ironclock.Engine;

/// <summary>
/// Everything one run of the game holds: the clock, the scenes, the shared random generator, the
/// log, the preference store, input, audio, physics, device services and the platform services.
/// <see cref="Frame"/> advances it by one frame; the program calls it from the window loop or the
/// headless runner, tests call it directly.
/// </summary>
/// <remarks>
/// A frame runs, in this order: the clock advances; components due to start run their start;
/// the pointer is routed to the UI (button clicks and control changes); every active component's
/// per-frame entry; waiting routines and delayed calls; physics triggers and 2D contacts; every
/// component's after-frame entry; destroyed objects are removed; a requested scene change happens.
/// The immediate-mode GUI is drawn separately by <see cref="DrawGui"/>.
/// </remarks>
public sealed class World
{
    private readonly List<Component> startQueue = [];
    private readonly List<Component> frameBuffer = [];
    private readonly List<SceneObject> destroyQueue = [];

    public World(IPreferenceStore? prefs = null, GameLog? log = null, int? seed = null, IDeviceServices? device = null)
    {
        Log = log ?? new GameLog();
        Prefs = prefs ?? new MemoryPreferenceStore(Log);
        Random = new GameRandom(seed);
        Device = device ?? new HeadlessDevice(Log);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneDirector(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        // A scene change is a natural point to get the player's progress onto the disk.
        Scenes.Loaded += _ => Prefs.RequestFlush();
    }

    public GameClock Clock { get; } = new();

    public GameLog Log { get; }

    public IPreferenceStore Prefs { get; }

    public GameRandom Random { get; }

    public IDeviceServices Device { get; }

    public InputState Input { get; } = new();

    public AudioSystem Audio { get; } = new();

    public RoutineScheduler Routines { get; }

    public SceneDirector Scenes { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public TemplateLibrary Templates { get; } = new();

    public ServiceRegistry Services { get; } = new();

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Advances the world by one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Frame(float unscaledSeconds)
    {
        IsInFrame = true;
        try
        {
            Clock.BeginFrame(unscaledSeconds);
            RunStarts();
            Ui.RoutePointer();
            CollectLive();
            for (var i = 0; i < frameBuffer.Count; i++)
            {
                var c = frameBuffer[i];
                if (c.IsActiveAndEnabled && c.IsStarted)
                    c.OnFrame();
            }
            Routines.RunFrame();
            Physics.RunTriggers();
            for (var i = 0; i < frameBuffer.Count; i++)
            {
                var c = frameBuffer[i];
                if (c.IsActiveAndEnabled && c.IsStarted)
                    c.OnAfterFrame();
            }
            frameBuffer.Clear();
            ApplyDestroys();
            Scenes.ApplyPending();
            Input.EndFrame();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    /// <summary>Draws the immediate-mode GUI of every active component.</summary>
    public void DrawGui(ImmediateGui gui)
    {
        gui.Begin();
        CollectLive();
        for (var i = 0; i < frameBuffer.Count; i++)
        {
            var c = frameBuffer[i];
            if (c.IsActiveAndEnabled)
                c.OnGui(gui);
        }
        frameBuffer.Clear();
        gui.End();
    }

    /// <summary>Every active component of kind <typeparamref name="T"/> in the persistent and the active scene.</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        Scenes.Persistent.CollectComponents(into);
        Scenes.Active?.CollectComponents(into);
    }

    private void CollectLive() => CollectComponents(frameBuffer);

    private void RunStarts()
    {
        // Starting can add components that start too; they join the same pass.
        for (var i = 0; i < startQueue.Count; i++)
            startQueue[i].RunStart();
        startQueue.Clear();
    }

    internal void QueueStart(Component component) => startQueue.Add(component);

    internal void QueueDestroy(SceneObject obj)
    {
        if (!IsInFrame)
        {
            obj.DestroyNow();
            return;
        }
        destroyQueue.Add(obj);
    }

    private void ApplyDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
            destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
    }
}
