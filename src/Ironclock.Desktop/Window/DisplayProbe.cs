using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>
/// Checks on Linux, before the window library tries, that a display is named and that the libraries
/// the window library opens at run time are there, so that a missing one is named in a line of its own.
/// </summary>
/// <remarks>
/// It never talks to the display: <see cref="DisplayHold"/> does, and keeps its connection until the
/// window has its own. The libraries are loaded and kept, never unloaded: raylib loads the same ones
/// a moment later.
/// </remarks>
internal static class DisplayProbe
{
    public const string X11Library = "libX11.so.6";
    public const string GlLibrary = "libGL.so.1";

    /// <summary>Null when a window can be tried, else the one line that says what is missing.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanLoad) : null;

    /// <summary>The check itself, on a given display name and way of finding a library.</summary>
    public static string? Problem(string? display, Func<string, bool> canLoad)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "Cannot open the game window: no display is set (DISPLAY is empty). Run it on a desktop, under xvfb-run, or with --headless.";
        if (!canLoad(X11Library))
            return $"Cannot open the game window: the X11 client library is missing; {NativeWindow.InstallHint}.";
        if (!canLoad(GlLibrary))
            return $"Cannot open the game window: OpenGL ({GlLibrary}) is missing; {NativeWindow.InstallHint}.";
        return null;
    }

    /// <summary>The line for a display that is set but does not let a client in.</summary>
    public static string Unanswered(string? display) =>
        $"Cannot open the game window: the display \"{display}\" does not answer. Check DISPLAY, or run under xvfb-run or with --headless.";

    /// <summary>The line for a window that did not open on a display that answers, with the window library's reason.</summary>
    public static string StartFailed(string? display, string reason) =>
        $"Cannot open the game window{(string.IsNullOrEmpty(display) ? "" : $" on the display \"{display}\"")}: {reason.TrimEnd('.')}. It needs OpenGL 3.3; {NativeWindow.InstallHint}, or run with --headless.";

    private static bool CanLoad(string library) => NativeLibrary.TryLoad(library, out _);
}
