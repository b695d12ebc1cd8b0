using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Takes raylib's own log lines into the game log and watches the window's start through them:
/// raylib goes on into its graphics set-up after a failed start and crashes there, so the line that
/// says the start failed is the last moment to end the game with a plain word instead.
/// </summary>
internal static unsafe class RaylibLog
{
    private static GameLog? log;
    private static TraceLogLevel shownFrom = TraceLogLevel.Error;
    private static Action<string>? onStartFailed;
    private static string? lastError;

    /// <summary>Sends raylib's lines from <paramref name="level"/> up to <paramref name="gameLog"/>.</summary>
    public static void Attach(GameLog gameLog, TraceLogLevel level)
    {
        log = gameLog;
        shownFrom = level;
        // The start's failure is reported as a warning, so warnings are always heard, if not always passed on.
        Raylib.SetTraceLogLevel((TraceLogLevel)Math.Min((int)level, (int)TraceLogLevel.Warning));
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>Runs <paramref name="open"/>; if raylib says the window could not start, <paramref name="startFailed"/>
    /// gets the reason and must end the process, since raylib would crash on return.</summary>
    public static void WatchStart(Action open, Action<string> startFailed)
    {
        onStartFailed = startFailed;
        lastError = null;
        try
        {
            open();
        }
        finally
        {
            onStartFailed = null;
        }
    }

    /// <summary>
    /// True for raylib's lines, while the window starts, that mean it will not: raylib's own word
    /// that its start failed, and the window library's errors after which no window is made (no
    /// display, no OpenGL, no context of the version asked for, no pixel format). The last come
    /// first because raylib may crash before it says more.
    /// </summary>
    public static bool IsStartFailure(string message) =>
        message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal) ||
        message.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal) ||
        WindowLibraryError(message) is (65542 or 65543 or 65545 or 65550, _);

    /// <summary>The code and description of a window library error line ("GLFW: Error: 65543 Description: ..."), or null.</summary>
    public static (int Code, string Description)? WindowLibraryError(string message)
    {
        const string Head = "GLFW: Error: ";
        const string Middle = " Description: ";
        if (!message.StartsWith(Head, StringComparison.Ordinal))
            return null;
        var middle = message.IndexOf(Middle, StringComparison.Ordinal);
        if (middle < 0 || !int.TryParse(message.AsSpan(Head.Length, middle - Head.Length), out var code))
            return null;
        return (code, message[(middle + Middle.Length)..]);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        // Nothing may be thrown back into raylib: that would end the process on the spot.
        try
        {
            Pass(level, Logging.GetLogMessage((nint)format, (nint)args));
        }
        catch (Exception)
        {
        }
    }

    private static void Pass(int level, string message)
    {
        var error = WindowLibraryError(message);
        if (onStartFailed is { } failed && IsStartFailure(message))
        {
            failed(error?.Description ?? lastError ?? message);
            return;
        }
        if (error is { } e)
            lastError = e.Description;
        if (level < (int)shownFrom || log is null)
            return;
        var text = "raylib: " + message;
        if (level >= (int)TraceLogLevel.Error)
            log.Error(text);
        else if (level == (int)TraceLogLevel.Warning)
            log.Warning(text);
        else
            log.Info(text);
    }
}
