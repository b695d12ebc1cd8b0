namespace Ironclock.Engine;

/// <summary>
/// Everything one run of the game holds: the clock, the scenes, the shared random generator, the
/// log, the preference store, input, audio, physics, device services and the platform services.
/// <see cref="Frame"/> advances it by one frame; the program calls it from the window loop or the
/// headless runner, tests call it directly.
/// </summary>
/// <remarks>
/// A frame runs, in this order: the clock advances; components due to start run their start
/// (those enabled since the last frame, including any a start enables); running UI cross-fades
/// move on and the pointer is routed to the UI (button clicks and control changes); every running
/// component's per-frame entry, in hierarchy order, persistent scene first; waiting routines and
/// delayed calls; physics triggers and 2D contacts; every running component's after-frame entry;
/// objects destroyed during the frame are removed; a requested scene change happens.
/// Components added during a frame start on the next one; objects and scene changes are applied
/// at the end of the frame, so no list changes while it is walked.
/// The immediate-mode GUI is drawn separately by <see cref="DrawGui"/>, after the frame, and sees
/// the frame's input. It is drawn above the UI controls and below the overlays, so a press on one of
/// its buttons or fields (as laid out when it was last drawn) is not routed to a control under it,
/// and a press a control took does not reach the GUI.
/// </remarks>
public sealed class World
{
    private readonly List<Component> startQueue = [];
    private readonly LiveList frameEntries = new(Component.EntryKinds.Frame);
    private readonly LiveList guiEntries = new(Component.EntryKinds.Gui);
    private readonly List<SceneObject> destroyQueue = new(16); // the first body to go makes no room mid-fight

    /// <summary>A world with the given store, log, seed and device; each left out gets the in-memory or headless one.</summary>
    public World(IPreferenceStore? prefs = null, GameLog? log = null, int? seed = null, IDeviceServices? device = null)
    {
        Log = log ?? new GameLog();
        Prefs = prefs ?? new MemoryPreferenceStore(Log);
        Random = new GameRandom(seed);
        Device = device ?? new HeadlessDevice(Log);
        Routines = new RoutineScheduler(Clock, Log);
        Scenes = new SceneDirector(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        // A scene change is a natural point to get the player's progress onto the disk.
        Scenes.Loaded += _ => Prefs.RequestFlush();
    }

    /// <summary>The one clock: time scale, scaled and real frame durations.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The game log.</summary>
    public GameLog Log { get; }

    /// <summary>The persistent key-value preference store.</summary>
    public IPreferenceStore Prefs { get; }

    /// <summary>The shared random generator.</summary>
    public GameRandom Random { get; }

    /// <summary>Quality level, frame rate, pointer, URLs and quitting.</summary>
    public IDeviceServices Device { get; }

    /// <summary>The input of the current frame, written by the input sources before it runs.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where sounds go, and the global audio pause.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The waiting routines and delayed calls of every component.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The one door for scene changes.</summary>
    public SceneDirector Scenes { get; }

    /// <summary>Raycasts, sphere overlaps, triggers and 2D contacts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Pointer routing to the UI controls.</summary>
    public UiSystem Ui { get; }

    /// <summary>Object templates (packaged resources) by name.</summary>
    public TemplateLibrary Templates { get; } = new();

    /// <summary>Sprites painted from a description (icons, confetti), by name.</summary>
    public SpriteBook Sprites { get; } = new();

    /// <summary>Platform services by kind (level registry, ad SDKs, analytics, hooks).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Raised once when the program ends the run, before the store is closed: the last chance to
    /// write what must not be lost (a reward paid for but not yet claimed).</summary>
    public event Action? Quitting;

    /// <summary>True once <see cref="EndRun"/> has run.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>The program is about to stop: raises <see cref="Quitting"/> once.</summary>
    public void EndRun()
    {
        if (HasEnded)
            return;
        HasEnded = true;
        Quitting?.Invoke();
    }

    /// <summary>The immediate-mode GUI drawn last, whose layout the UI asks where the GUI covers the pointer.</summary>
    internal ImmediateGui? Gui { get; private set; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Advances the world by one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Frame(float unscaledSeconds)
    {
        IsInFrame = true;
        try
        {
            Clock.BeginFrame(unscaledSeconds);
            Input.BeginFrame();
            RunStarts();
            Ui.RoutePointer();
            var live = frameEntries.Of(this);
            for (var i = 0; i < live.Count; i++)
            {
                var c = live[i];
                if (c.IsActiveAndEnabled && c.IsStarted)
                    c.RunFrame();
            }
            Routines.RunFrame();
            Physics.RunTriggers();
            for (var i = 0; i < live.Count; i++)
            {
                var c = live[i];
                if (c.IsActiveAndEnabled && c.IsStarted)
                    c.RunAfterFrame();
            }
            ApplyDestroys();
            Scenes.ApplyPending();
            Input.EndFrame();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    /// <summary>Draws the immediate-mode GUI of every running component, laid out afresh.</summary>
    public void DrawGui(ImmediateGui gui)
    {
        Gui = gui;
        gui.Begin();
        var live = guiEntries.Of(this);
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.IsActiveAndEnabled)
                c.RunGui(gui);
        }
        gui.End();
    }

    /// <summary>Adds every component of kind <typeparamref name="T"/> on an active object of the persistent and
    /// then the active scene to <paramref name="into"/> (enabled or not), in hierarchy order.</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        Scenes.Persistent.CollectComponents(into);
        Scenes.Active?.CollectComponents(into);
    }

    /// <summary>
    /// Goes up whenever an object is made, destroyed, shown, hidden or moved, a component is added,
    /// or a scene goes live or unloads: while it stands still, whatever is collected from the scenes'
    /// hierarchy is what it was.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    internal void NoteHierarchyChange() => HierarchyVersion++;

    /// <summary>
    /// The components with one kind of entry on active objects, in hierarchy order, persistent scene
    /// first. Kept from frame to frame and collected again only after the hierarchy changed; only the
    /// subtrees holding such components are walked then, so a level's scenery never is.
    /// </summary>
    private sealed class LiveList(Component.EntryKinds kind)
    {
        // Room for a busy mission from the start: hidden objects kept for later (a pool of ammunition
        // boxes, the popups) come to life in the middle of play, and the list growing there is garbage.
        private readonly List<Component> components = new(1024);
        private int version = -1;

        public List<Component> Of(World world)
        {
            if (version == world.HierarchyVersion)
                return components;
            components.Clear();
            world.Scenes.Persistent.CollectWithEntries(components, kind);
            world.Scenes.Active?.CollectWithEntries(components, kind);
            version = world.HierarchyVersion;
            return components;
        }
    }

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
