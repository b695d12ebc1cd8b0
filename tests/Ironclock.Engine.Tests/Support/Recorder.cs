namespace Ironclock.Engine.Tests;

/// <summary>Records every entry point it gets, as "name:entry", into a shared list.</summary>
internal class Recorder : Component
{
    public List<string> Events = [];

    public string Label = "r";

    /// <summary>Optional extra work per entry, for tests that act from inside the lifecycle.</summary>
    public Action<Recorder, string>? OnEntry;

    private void Note(string entry)
    {
        Events.Add($"{Label}:{entry}");
        OnEntry?.Invoke(this, entry);
    }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStarted() => Note("started");

    protected internal override void OnFrame() => Note("frame");

    protected internal override void OnAfterFrame() => Note("after");

    protected internal override void OnTriggerEntered(Collider other) => Note($"trigger {other.Object.Name}");

    protected internal override void OnContactBegun(Collider2D other) => Note($"begun {other.Object.Name}");

    protected internal override void OnContactEnded(Collider2D other) => Note($"ended {other.Object.Name}");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    /// <summary>The recorded entries other than the per-frame ones, which most tests do not care about.</summary>
    public static List<string> Lifecycle(IEnumerable<string> events) =>
        events.Where(e => !e.EndsWith(":frame", StringComparison.Ordinal) && !e.EndsWith(":after", StringComparison.Ordinal)).ToList();
}
