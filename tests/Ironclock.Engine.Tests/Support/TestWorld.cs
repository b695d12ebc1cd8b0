using System.Numerics;

namespace Ironclock.Engine.Tests;

/// <summary>
/// A world for tests: in-memory preferences, a capturing log, the headless device and a fixed seed.
/// Build a scene from a lambda, load it, then step frames and poke the pointer.
/// </summary>
internal sealed class TestWorld
{
    /// <summary>The frame length the game runs headless at.</summary>
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(int seed = 1234)
    {
        Log = GameLog.ForTests();
        Prefs = new MemoryPreferenceStore(Log);
        Device = new HeadlessDevice(Log);
        World = new World(Prefs, Log, seed, Device);
    }

    public World World { get; }

    public GameLog Log { get; }

    public MemoryPreferenceStore Prefs { get; }

    public HeadlessDevice Device { get; }

    public GameClock Clock => World.Clock;

    public InputState Input => World.Input;

    /// <summary>The active scene; fails when nothing is loaded.</summary>
    public Scene Scene => World.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>A world with one scene, registered under <paramref name="name"/> and loaded at once.</summary>
    public static TestWorld With(Action<Scene> build, string name = "Test") => new TestWorld().Load(build, name);

    /// <summary>Registers <paramref name="build"/> as scene <paramref name="name"/> and loads it at once.</summary>
    public TestWorld Load(Action<Scene> build, string name = "Test")
    {
        World.Scenes.Register(name, build);
        World.Scenes.LoadNow(name);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> real time each.</summary>
    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
            World.Frame(seconds);
    }

    /// <summary>Presses and releases the primary pointer button at <paramref name="at"/> within one frame.</summary>
    public void Click(Vector2 at)
    {
        Input.Pointer = at;
        Input.SetButton(PointerButton.Primary, true);
        Input.SetButton(PointerButton.Primary, false);
        Step();
    }

    /// <summary>Presses the primary button at <paramref name="at"/> and runs one frame.</summary>
    public void Press(Vector2 at)
    {
        Input.Pointer = at;
        Input.SetButton(PointerButton.Primary, true);
        Step();
    }

    /// <summary>Moves the pointer (button state unchanged) and runs one frame.</summary>
    public void MoveTo(Vector2 at)
    {
        Input.Pointer = at;
        Step();
    }

    /// <summary>Releases the primary button at <paramref name="at"/> and runs one frame.</summary>
    public void Release(Vector2 at)
    {
        Input.Pointer = at;
        Input.SetButton(PointerButton.Primary, false);
        Step();
    }
}
