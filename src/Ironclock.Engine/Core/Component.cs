using System.Reflection;

namespace Ironclock.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Its entry points run in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is first active in a live scene;</item>
/// <item><see cref="OnEnabled"/>: each time it becomes active and enabled;</item>
/// <item><see cref="OnStarted"/>: once, at the start of the first frame it is active and enabled;</item>
/// <item>each frame: <see cref="OnFrame"/>, then waiting routines and delayed calls, then trigger and
/// contact entries, then <see cref="OnAfterFrame"/>; <see cref="OnGui"/> when the immediate-mode GUI is drawn;</item>
/// <item><see cref="OnDisabled"/>: each time it stops being active and enabled;</item>
/// <item><see cref="OnDestroyed"/>: once, when its object is destroyed or its scene unloaded.</item>
/// </list>
/// Public fields of a game component are its scene settings, filled in by the scene builder.
/// </summary>
public abstract partial class Component
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, EntryKinds> EntriesByType = new();

    private bool isEnabled = true;

    // True between OnEnabled and OnDisabled. Every change of state goes through Refresh, which
    // compares this with what the flags ask for, so the entries always come in matched pairs.
    private bool isRunning;

    /// <summary>The object this component is on; set when it is added.</summary>
    public SceneObject Object { get; private set; } = null!;

    protected Component() => Entries = EntriesByType.GetOrAdd(GetType(), static t => FindEntries(t));

    /// <summary>Which per-frame and GUI entries this kind of component overrides; the frame skips the rest.</summary>
    internal EntryKinds Entries { get; }

    [Flags]
    internal enum EntryKinds
    {
        None = 0,
        Frame = 1,
        Gui = 2,

        /// <summary>A UI control, which the UI system routes the pointer to every frame.</summary>
        Ui = 4,
    }

    private static EntryKinds FindEntries(Type type)
    {
        var kinds = EntryKinds.None;
        if (Overrides(type, nameof(OnFrame)) || Overrides(type, nameof(OnAfterFrame)))
            kinds |= EntryKinds.Frame;
        if (Overrides(type, nameof(OnGui)))
            kinds |= EntryKinds.Gui;
        if (typeof(UiElement).IsAssignableFrom(type))
            kinds |= EntryKinds.Ui;
        return kinds;
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component))
                    return true;
            }
        }
        return false;
    }

    /// <summary>The transform of <see cref="Object"/>.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The scene that holds <see cref="Object"/>.</summary>
    public Scene Scene => Object.Scene ?? throw new InvalidOperationException("The object is not in a scene.");

    /// <summary>The world the component lives in.</summary>
    public World World => Object.World ?? throw new InvalidOperationException("The object is not in a world.");

    /// <summary>The world's clock.</summary>
    public GameClock Clock => World.Clock;

    /// <summary>The world's log.</summary>
    public GameLog Log => World.Log;

    /// <summary>The world's preference store.</summary>
    public IPreferenceStore Prefs => World.Prefs;

    /// <summary>The world's shared random generator.</summary>
    public GameRandom Random => World.Random;

    /// <summary>The input of the current frame.</summary>
    public InputState Input => World.Input;

    /// <summary>True once <see cref="OnCreated"/> has run.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>True once <see cref="OnStarted"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the component's object has been destroyed or its scene unloaded.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own switch; it runs only while enabled and its object is active.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
                return;
            isEnabled = value;
            Refresh();
        }
    }

    /// <summary>True while the component runs: enabled, on an active object of a live scene (between
    /// <see cref="OnEnabled"/> and <see cref="OnDisabled"/>).</summary>
    public bool IsActiveAndEnabled => isRunning;

    /// <summary>Set when a routine is started, so that deactivation only walks the routines when it may matter.</summary>
    internal bool MayHaveRoutines { get; set; }

    /// <summary>Once, when the object is first active in a live scene, whether or not the component is enabled.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Each time the component starts running (enabled, object active).</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Once, at the start of the first frame after it first ran, before any per-frame entry.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Every frame while running, whatever the time scale.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame while running, after routines and physics reports.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Each time the immediate-mode GUI is drawn, while running.</summary>
    protected internal virtual void OnGui(ImmediateGui gui) { }

    /// <summary>On a trigger collider's object: <paramref name="other"/> (one that reports triggers) has come inside.</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>A 2D collider of this object has begun to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnContactBegun(Collider2D other) { }

    /// <summary>A 2D collider of this object has stopped overlapping <paramref name="other"/>.</summary>
    protected internal virtual void OnContactEnded(Collider2D other) { }

    /// <summary>Each time the component stops running (switched off, object hidden, or going away).</summary>
    protected virtual void OnDisabled() { }

    /// <summary>Once, when the object is destroyed or its scene unloaded, if the component was ever created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Starts a waiting routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    /// <summary>Stops every waiting routine and delayed call of this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Looks up the operation <paramref name="methodName"/> for <see cref="CallLater"/> now, while
    /// the scene is made, so that the first delayed call in play pays nothing for finding it; false
    /// when this component has no such operation.</summary>
    public bool PrepareCallLater(string methodName) => NamedOperations.Find(GetType(), methodName) is not null;

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> of this component after
    /// <paramref name="delaySeconds"/> of scaled time; an unknown name logs a warning.</summary>
    public void CallLater(string methodName, float delaySeconds)
    {
        var operation = NamedOperations.Find(GetType(), methodName);
        if (operation is null)
        {
            Log.Warning($"{GetType().Name} has no operation named {methodName} to call later.");
            return;
        }
        World.Routines.StartDelayedCall(this, operation, delaySeconds);
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of kind <typeparamref name="T"/> on an active object of the active
    /// scene, then of the persistent scene, or null.</summary>
    public T? FindInScene<T>() where T : class => World.Scenes.FindComponent<T>();

    internal void Attach(SceneObject owner) => Object = owner;

    /// <summary>
    /// Brings the component in line with its flags: created once its object is first active in a
    /// live scene, enabled while that holds and its own switch is on, disabled otherwise. Safe to call
    /// at any time and from inside its own entries; it does nothing when nothing changed.
    /// </summary>
    internal void Refresh()
    {
        if (IsDestroyed || Object is null)
            return;
        var objectOn = Object.IsLive && Object.IsActiveInHierarchy;
        if (objectOn && !IsCreated)
        {
            IsCreated = true;
            try
            {
                OnCreated();
            }
            catch (Exception e)
            {
                Faulted(nameof(OnCreated), e);
            }
            if (IsDestroyed)
                return;
            objectOn = Object.IsLive && Object.IsActiveInHierarchy;
        }
        if (!objectOn && MayHaveRoutines)
            World.Routines.StopAll(this); // routines end with their object's activity, not the component's switch
        var shouldRun = objectOn && isEnabled;
        if (shouldRun == isRunning)
            return;
        isRunning = shouldRun;
        if (shouldRun)
        {
            try
            {
                OnEnabled();
            }
            catch (Exception e)
            {
                Faulted(nameof(OnEnabled), e);
            }
            if (isRunning && !IsStarted)
                World.QueueStart(this);
        }
        else
        {
            RunDisabled();
        }
    }

    internal void RunStart()
    {
        if (IsStarted || !isRunning)
            return;
        IsStarted = true;
        try
        {
            OnStarted();
        }
        catch (Exception e)
        {
            Faulted(nameof(OnStarted), e);
        }
    }

    /// <summary>Ends the component for good: disabled if it ran, then destroyed if it was ever created.</summary>
    internal void Teardown()
    {
        if (IsDestroyed)
            return;
        if (MayHaveRoutines && Object.World is { } world)
            world.Routines.StopAll(this);
        if (isRunning)
        {
            isRunning = false;
            RunDisabled();
        }
        var wasCreated = IsCreated;
        IsDestroyed = true;
        if (!wasCreated)
            return;
        try
        {
            OnDestroyed();
        }
        catch (Exception e)
        {
            Faulted(nameof(OnDestroyed), e);
        }
    }
}
