using System.Diagnostics;
using Ironclock.Engine;
using Ironclock.Game;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The windowed game loop: poll input, run the frame, draw the 3D view, the UI, the GUI and the
/// overlays, present. Frames are capped at the device's target frame rate and a frame never counts
/// for more than 0.1 s, so one hitch cannot throw the game's clocks far ahead.
/// </summary>
internal static class WindowRunner
{
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Runs in the open window until it closes or the run is over. The window's start loads the
    /// first scene and opens the sound device, and closes it; the renderer is made while the scene loads.</summary>
    public static void Run(GameSession session, IReadOnlyList<IInputSource> laterSources, FrameStats stats, WindowStart start)
    {
        var world = session.World;
        var log = world.Log;

        FrameRenderer? renderer = null;
        Task? sceneReady = null;
        try
        {
            renderer = new FrameRenderer(world, start.Fonts, log);
            StartupTimeline.Note("renderer");
            session.Gui.MeasureText = renderer.Text.Measure;

            var input = new WindowInputSource(start.RawButtons);
            session.AddSource(input);
            session.AddSource(new WindowFocusSource());
            session.AddSource(new GamepadInputSource());
            foreach (var source in laterSources)
                session.AddSource(source);
            string? pendingShot = null;
            var drawnTexts = MeasurementSwitches.WritesTextBoxes ? new List<DrawnText>() : null;
            renderer.Text.Drawn = drawnTexts;
            if (session.Script is { } script)
                script.TakeScreenshot = path => pendingShot = path;

            // The arena's merged meshes are begun on the worker the moment it has loaded the scene; the world
            // is this thread's again once their shapes have been read from it.
            var meshesBegun = renderer;
            sceneReady = start.FirstScene.ContinueWith(
                loaded =>
                {
                    loaded.GetAwaiter().GetResult();
                    meshesBegun.PrepareAhead();
                },
                TaskScheduler.Default);
            // A mission's 3D view needs shaders and render targets that only this thread, the window's,
            // can make: they are made while the worker still loads the scene, which this thread would wait out idle.
            if (MissionTable.SkyOf(GameComposition.FirstScene(session.Options)) is { } sky)
            {
                renderer.WarmUp(sky);
                StartupTimeline.Note("3D view's shaders");
            }
            sceneReady.GetAwaiter().GetResult();
            StartupTimeline.Note("first scene, beyond the window and the renderer");
            var audio = start.Audio.GetAwaiter().GetResult();
            if (audio is null)
                log.Warning(RaylibAudioOutput.NoDeviceLine);
            world.Audio.Output = audio;
            audio?.SetPaused(world.Audio.IsPaused);
            StartupTimeline.Note("sound");
            var display = new WindowDisplay();
            var keys = new WindowKeys(world, session.DataDirectory);
            var overlay = new WindowOverlay(renderer.Text);
            var started = Stopwatch.GetTimestamp();
            while (!Raylib.WindowShouldClose() && !session.IsOver)
            {
                var frameStart = Stopwatch.GetTimestamp();
                display.Apply(world.Device);
                var frameRate = Math.Max(1, world.Device.TargetFrameRate);
                input.ApplyPointer(world.Device);
                var viewport = ReferenceViewport.ForWindow(world);
                input.Viewport = viewport;

                var seconds = Raylib.GetFrameTime();
                session.Step(seconds > 0f ? Math.Min(seconds, MaxFrameSeconds) : 1f / frameRate);
                var keyShot = keys.Answer();
                audio?.Update();

                Raylib.BeginDrawing();
                drawnTexts?.Clear();
                renderer.Draw(viewport, session.Gui);
                if (keyShot is not null && SaveScreenshot(keyShot, drawnTexts, log))
                    overlay.ShowNotice("Screenshot saved: " + Path.GetRelativePath(session.DataDirectory, keyShot));
                overlay.Record(seconds, Stopwatch.GetElapsedTime(frameStart).TotalSeconds, world.Device);
                overlay.Draw(world.Device);
                if (pendingShot is not null)
                {
                    SaveScreenshot(pendingShot, drawnTexts, log);
                    pendingShot = null;
                }
                stats.Record(Stopwatch.GetTimestamp() - frameStart);
                Raylib.EndDrawing();
                if (stats.Frames == 1)
                {
                    StartupHeap.Release();
                    StartupTimeline.Note("first frame");
                    log.Info(StartupTimeline.Describe());
                    LogFirstFrame(log);
                }
            }
            stats.Finish();
            if (session.Options.ScreenshotPath is { } path)
            {
                // The last state of the run, drawn once more so that the picture is of the frame the run ended on.
                Raylib.BeginDrawing();
                drawnTexts?.Clear();
                renderer.Draw(ReferenceViewport.ForWindow(world), session.Gui);
                SaveScreenshot(path, drawnTexts, log);
                Raylib.EndDrawing();
            }
            var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
            log.Info(renderer.DescribeDraws());
            if (stats.SteadyFramesPerSecond > 0)
            {
                log.Info(FormattableString.Invariant($"window: {stats.Frames} frames in {elapsed:0.00} s, {stats.SteadyFramesPerSecond:0.0} frames/s after the warm-up (target {world.Device.TargetFrameRate}), {stats.ProcessorMillisecondsPerFrame:0.00} ms of processor time a frame"));
                var level = QualityLevels.Clamp(world.Device.QualityLevel);
                log.Info(FormattableString.Invariant($"window: quality {QualityLevels.Names[level]} is to hold at least {QualityLevels.TargetFrameRate(level)} frames/s; this run held {stats.SteadyFramesPerSecond:0.0}"));
            }
        }
        finally
        {
            // A start that failed before the first scene was there must not leave the worker loading it into a world being ended.
            WindowStart.Settle(start.FirstScene);
            if (sceneReady is not null)
                WindowStart.Settle(sceneReady);
            world.Audio.Output = null;
            renderer?.Dispose();
            NativeWindow.Close();
        }
    }

    /// <summary>Saves the frame drawn so far, and with the text-box switch the lines of text in it beside the picture.</summary>
    private static bool SaveScreenshot(string path, List<DrawnText>? drawnTexts, GameLog log)
    {
        if (!NativeWindow.SaveScreenshot(path, log))
            return false;
        if (drawnTexts is null)
            return true;
        var textsPath = Path.ChangeExtension(path, ".texts.tsv");
        try
        {
            DrawnText.WriteAll(textsPath, drawnTexts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot save the text boxes {textsPath}: {e.Message}");
        }
        return true;
    }

    // Start-up time as a player feels it: from launching the program to the first picture on screen.
    private static void LogFirstFrame(GameLog log)
    {
        using var process = Process.GetCurrentProcess();
        var ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        log.Info(FormattableString.Invariant($"window: first frame presented {ms:0} ms after the program started"));
    }
}
