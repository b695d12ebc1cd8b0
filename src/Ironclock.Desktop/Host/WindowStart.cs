using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop;

/// <summary>
/// The start of a window run, spread over threads: the window opens (hidden) on this one while the
/// saved data opens, the world is composed and the font is rasterised on workers. None of those
/// waits on the window, and the window is most of a start's time.
/// </summary>
internal sealed class WindowStart
{
    private WindowStart(string dataDirectory, FontLoading fonts, Task<World> world, string? problem)
    {
        DataDirectory = dataDirectory;
        Fonts = fonts;
        World = world;
        Problem = problem;
    }

    public string DataDirectory { get; }

    public FontLoading Fonts { get; }

    /// <summary>The world, composed once the store is open and the content read.</summary>
    public Task<World> World { get; }

    /// <summary>Null when the window is open, else the line that says why it is not.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Sets the workers going and opens the window; returns once it is open or has failed.
    /// <paramref name="startFailed"/> is for the failures only ending the process survives.
    /// </summary>
    public static WindowStart Begin(RunOptions options, HostParts parts, string dataDirectory, GameLog log,
        Task<IPreferenceStore> store, Task<GameContent> content, Action<string> startFailed)
    {
        var fonts = FontLoading.Begin();
        var device = new WindowDevice(log);
        var world = store.ContinueWith(
            opened => GameComposition.Compose(options, parts, dataDirectory, log, opened.GetAwaiter().GetResult(), device,
                content.GetAwaiter().GetResult()),
            TaskScheduler.Default);
        var problem = NativeWindow.TryOpen(log, line =>
        {
            Settle(world);
            startFailed(line);
        });
        return new WindowStart(dataDirectory, fonts, world, problem);
    }

    /// <summary>Gives the start up: waits for the world's worker (it uses the store) and closes the window.</summary>
    public void Abandon()
    {
        Settle(World);
        NativeWindow.Close();
    }

    /// <summary>Waits for a start-up worker, whatever became of it.</summary>
    public static void Settle(Task work)
    {
        try
        {
            work.Wait();
        }
        catch (AggregateException)
        {
            // What it threw is said elsewhere, or matters no more: the run is ending for another reason.
        }
    }
}
