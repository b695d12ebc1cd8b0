using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Opens and closes the game window. Every way it can fail (no raylib library, no display, no
/// OpenGL) ends in one line that says what to install or set, instead of a stack trace.
/// </summary>
internal static class NativeWindow
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>The start of the log line that says the window is open.</summary>
    public const string OpenedLine = "window: opened";

    /// <summary>The log line that says the window, opened hidden, is now on screen.</summary>
    public const string ShownLine = "window: shown";

    public const string InstallHint = "install libgl1 and libx11-6 (Debian/Ubuntu: apt-get install libgl1 libx11-6)";

    private static DisplayHold? earlyCheck;

    // Raylib is asked about its window only once it has been loaded to open one.
    private static bool isOpen;

    /// <summary>
    /// Starts the display check on a thread of its own at once, so that its connect runs while the
    /// game is put together; <see cref="TryOpen"/> takes its answer.
    /// </summary>
    public static void BeginDisplayCheck()
    {
        // The libraries are looked for in TryOpen, which names a missing one; the check only goes without.
        if (OperatingSystem.IsLinux() && earlyCheck is null && !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            earlyCheck = DisplayHold.Start();
    }

    /// <summary>
    /// Opens the window, hidden until <see cref="Show"/>; on failure returns the one line to print.
    /// <paramref name="beside"/> is called once the display has answered, for work to run on a worker
    /// while the window opens; raylib's log is heard by then. A failure raylib only reports from inside
    /// its start goes to <paramref name="startFailed"/>, which must end the process.
    /// </summary>
    public static string? TryOpen(GameLog log, Action beside, Action<string> startFailed)
    {
        var early = earlyCheck;
        earlyCheck = null;
        if (DisplayProbe.Problem() is { } problem)
        {
            early?.Dispose();
            return problem;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        using var hold = early ?? (OperatingSystem.IsLinux() ? DisplayHold.Start() : null);
        if (hold?.WaitForProblem(display) is { } unanswered)
            return unanswered;
        try
        {
            RaylibLog.Attach(log, RaylibLogLevel());
            beside();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
            var (width, height) = MeasurementSwitches.WindowSize ?? (StartWidth, StartHeight);
            RaylibLog.WatchStart(
                () => Raylib.InitWindow(width, height, "Ironclock"),
                reason => startFailed(DisplayProbe.StartFailed(display, reason)));
            if (!Raylib.IsWindowReady())
                return $"Cannot open the game window: the display or OpenGL 3.3 is not available; {InstallHint}.";
            isOpen = true;
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            log.Info($"{OpenedLine} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
            // Escape belongs to the game (menus, pause); only the window's close button ends it.
            Raylib.SetExitKey(KeyboardKey.Null);
            return null;
        }
        catch (DllNotFoundException)
        {
            // The loader's own message runs to a dozen lines of searched paths; one line is enough here.
            return $"Cannot load the raylib graphics library (libraylib, shipped beside the game under runtimes/); reinstall the game, and {InstallHint}.";
        }
        catch (BadImageFormatException e)
        {
            return $"The raylib graphics library does not fit this machine ({e.Message}).";
        }
    }

    /// <summary>Shows the window <see cref="TryOpen"/> opened hidden.</summary>
    public static void Show(GameLog log)
    {
        if (!isOpen || !Raylib.IsWindowState(ConfigFlags.HiddenWindow))
            return;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        log.Info(ShownLine);
    }

    public static void Close()
    {
        if (isOpen && Raylib.IsWindowReady())
            Raylib.CloseWindow();
        isOpen = false;
    }

    /// <summary>Saves what is on screen now (before the frame is shown) as a PNG file.</summary>
    public static bool SaveScreenshot(string path, GameLog log)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"Cannot save the screenshot {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        if (saved)
            log.Info($"Saved the screenshot {path}");
        else
            log.Warning($"Cannot save the screenshot {path}.");
        return saved;
    }

    /// <summary>How much of raylib's own log is passed on: errors, unless IRONCLOCK_RAYLIB_LOG asks for more.</summary>
    private static TraceLogLevel RaylibLogLevel() =>
        Environment.GetEnvironmentVariable("IRONCLOCK_RAYLIB_LOG")?.ToLowerInvariant() switch
        {
            "info" => TraceLogLevel.Info,
            "warning" => TraceLogLevel.Warning,
            _ => TraceLogLevel.Error,
        };
}
