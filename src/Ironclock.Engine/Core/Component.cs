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
public abstract class Component
{
    private bool isEnabled = true;

    /// <summary>The object this component is on; set when it is added.</summary>
    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public Scene Scene => Object.Scene ?? throw new InvalidOperationException("The object is not in a scene.");

    public World World => Object.World ?? throw new InvalidOperationException("The object is not in a world.");

    public GameClock Clock => World.Clock;

    public GameLog Log => World.Log;

    public IPreferenceStore Prefs => World.Prefs;

    public GameRandom Random => World.Random;

    public InputState Input => World.Input;

    public bool IsCreated { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own switch; it runs only while enabled and its object is active.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
                return;
            var was = IsActiveAndEnabled;
            isEnabled = value;
            if (!IsCreated || IsDestroyed || Object is null || !Object.IsLive)
                return;
            if (!was && IsActiveAndEnabled)
                EnableNow();
            else if (was && !IsActiveAndEnabled)
                OnDisabled();
        }
    }

    public bool IsActiveAndEnabled => isEnabled && !IsDestroyed && Object is not null && Object.IsActiveInHierarchy;

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStarted() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnAfterFrame() { }

    protected internal virtual void OnGui(ImmediateGui gui) { }

    protected internal virtual void OnTriggerEntered(Collider other) { }

    protected internal virtual void OnContactBegun(Collider2D other) { }

    protected internal virtual void OnContactEnded(Collider2D other) { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>Starts a waiting routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> of this component after
    /// <paramref name="delaySeconds"/> of scaled time.</summary>
    public void CallLater(string methodName, float delaySeconds)
    {
        var method = GetType().GetMethod(methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, binder: null, Type.EmptyTypes, modifiers: null);
        if (method is null)
        {
            Log.Warning($"{GetType().Name} has no operation named {methodName} to call later.");
            return;
        }
        World.Routines.StartDelayedCall(this, method, delaySeconds);
    }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first active component of kind <typeparamref name="T"/> in the current scene.</summary>
    public T? FindInScene<T>() where T : class => World.Scenes.FindComponent<T>();

    internal void Attach(SceneObject owner) => Object = owner;

    internal void Activate()
    {
        if (IsDestroyed)
            return;
        if (!IsCreated)
        {
            IsCreated = true;
            OnCreated();
            if (IsDestroyed || !Object.IsActiveInHierarchy)
                return;
        }
        if (isEnabled)
            EnableNow();
    }

    private void EnableNow()
    {
        OnEnabled();
        if (!IsStarted)
            World.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (IsDestroyed || !IsCreated)
            return;
        World.Routines.StopAll(this);
        if (isEnabled)
            OnDisabled();
    }

    internal void RunStart()
    {
        if (IsStarted || !IsActiveAndEnabled)
            return;
        IsStarted = true;
        OnStarted();
    }

    internal void Teardown(bool wasActive)
    {
        if (IsDestroyed)
            return;
        if (IsCreated)
        {
            World.Routines.StopAll(this);
            if (wasActive && isEnabled)
                OnDisabled();
            IsDestroyed = true;
            OnDestroyed();
        }
        IsDestroyed = true;
    }
}
