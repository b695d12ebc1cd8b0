using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop;

/// <summary>
/// The start of a window run, spread over threads: the window opens (hidden) on this one while the
/// saved data opens, the world is composed, its first scene loaded and the font rasterised on
/// workers, and the sound device opens beside the window once the display has answered. None of
/// those waits on the window, and the window is most of a start's time.
/// </summary>
/// <remarks>
/// Loading a scene touches no raylib: its objects' first entries make and wire things up, while
/// sounds start with the first frame, on this thread, once the sound device is the world's. Nothing
/// on this thread uses the world before the worker hands it over.
/// </remarks>
internal sealed class WindowStart
{
    private WindowStart(string dataDirectory, FontLoading fonts, Task<World> world, Task firstScene, Task<RaylibAudioOutput?> audio, string? problem)
    {
        DataDirectory = dataDirectory;
        Fonts = fonts;
        World = world;
        FirstScene = firstScene;
        Audio = audio;
        Problem = problem;
    }

    public string DataDirectory { get; }

    public FontLoading Fonts { get; }

    /// <summary>The world, composed once the store is open and the content read.</summary>
    public Task<World> World { get; }

    /// <summary>The world's first scene, loaded after the world is composed (when the run names one
    /// there is). Until it is done, this thread may make what only keeps the world (the renderer, the
    /// input), but must not look into it.</summary>
    public Task FirstScene { get; }

    /// <summary>The sound device, or null where there is none; it is this start's to close.</summary>
    public Task<RaylibAudioOutput?> Audio { get; }

    /// <summary>Null when the window is open, else the line that says why it is not.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Sets the workers going and opens the window; returns once it is open or has failed.
    /// <paramref name="startFailed"/> is for the failures only ending the process survives.
    /// </summary>
    public static WindowStart Begin(RunOptions options, HostParts parts, string dataDirectory, GameLog log,
        Task<IPreferenceStore> store, Task<GameContent> content, Action<string> startFailed)
    {
        // The key table is made by reflection over the game's keys, slow the first time: here it is made beside the window.
        _ = Task.Run(() => KeyMap.Count);
        var fonts = FontLoading.Begin();
        var device = new WindowDevice(log);
        var firstScene = GameComposition.FirstScene(options);
        var world = store.ContinueWith(
            opened => GameComposition.Compose(options, parts, dataDirectory, log, opened.GetAwaiter().GetResult(), device,
                content.GetAwaiter().GetResult()),
            TaskScheduler.Default);
        var loaded = world.ContinueWith(
            composed =>
            {
                var scenes = composed.GetAwaiter().GetResult().Scenes;
                // An unknown name is the host's to refuse, with the list of scenes.
                if (scenes.IsRegistered(firstScene))
                    scenes.LoadNow(firstScene);
            },
            TaskScheduler.Default);
        Task<RaylibAudioOutput?> audio = Task.FromResult<RaylibAudioOutput?>(null);
        var problem = NativeWindow.TryOpen(log, () => audio = OpenAudio(log), line =>
        {
            Settle(loaded);
            Settle(audio);
            startFailed(line);
        });
        return new WindowStart(dataDirectory, fonts, world, loaded, audio, problem);
    }

    /// <summary>Opens the sound device on a worker, and writes the menu music once there is one to play it on.</summary>
    private static Task<RaylibAudioOutput?> OpenAudio(GameLog log)
    {
        var audio = Task.Run(() => RaylibAudioOutput.TryOpen(log));
        _ = audio.ContinueWith(
            opened =>
            {
                if (opened.Result is not null)
                    AmbientObjects.PrepareMusic();
            },
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return audio;
    }

    /// <summary>
    /// The world, once it is there. What the window's start does with no world (the font atlases
    /// onto the GPU, the mouse buttons' own connection) is done first, on this thread, while the
    /// workers finish: the saved data's open is often the last of them.
    /// </summary>
    public World AwaitWorld(GameLog log)
    {
        Fonts.Finish(log);
        RawButtons = X11RawButtons.TryOpen(log);
        return World.GetAwaiter().GetResult();
    }

    /// <summary>The mouse buttons' events where X offers them, opened by <see cref="AwaitWorld"/>; this start's to close.</summary>
    public X11RawButtons? RawButtons { get; private set; }

    /// <summary>Ends the start's part of the run, whether the game ran or not: waits for the workers
    /// (the world's uses the store), closes the sound device and the window.</summary>
    public void Close()
    {
        Settle(FirstScene);
        Settle(Audio);
        if (Audio.IsCompletedSuccessfully)
            Audio.Result?.Dispose();
        RawButtons?.Dispose();
        RawButtons = null;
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
