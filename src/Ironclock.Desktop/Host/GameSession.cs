using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// One running game as the window and the headless runner see it: the world, its input sources and
/// the reasons to stop. A step feeds the input, runs the engine frame and then lays out the
/// immediate-mode GUI, which sees the same input the frame did, once; drawing follows in the window.
/// </summary>
internal sealed class GameSession
{
    private readonly List<IInputSource> sources = [];
    private volatile bool isCancelled;

    public GameSession(World world, RunOptions options)
    {
        World = world;
        Options = options;
        Gui = new ImmediateGui(world.Input);
    }

    public World World { get; }

    public RunOptions Options { get; }

    /// <summary>The folder of the store and the log; the window saves its screenshots below it.</summary>
    public string DataDirectory { get; init; } = Directory.GetCurrentDirectory();

    public ImmediateGui Gui { get; }

    public ScriptInputSource? Script { get; private set; }

    /// <summary>Adds an input source; later sources have the last word on the pointer.</summary>
    public void AddSource(IInputSource source)
    {
        sources.Add(source);
        if (source is ScriptInputSource script)
            Script = script;
    }

    /// <summary>Asks the run to end cleanly (Ctrl+C); safe from another thread.</summary>
    public void Cancel() => isCancelled = true;

    /// <summary>True once the run has reached its end: quit asked, time up, script done or failed, cancelled.</summary>
    public bool IsOver =>
        isCancelled ||
        World.Device.IsQuitRequested ||
        (Options.QuitAfterSeconds is { } limit && World.Clock.UnscaledSeconds + 1e-9 >= limit) ||
        Script is { IsQuitRequested: true } or { Failure: not null };

    public void Step(float seconds)
    {
        var input = World.Input;
        for (var i = 0; i < sources.Count; i++)
            sources[i].Feed(World, input);
        World.Frame(seconds);
        World.DrawGui(Gui);
    }
}
