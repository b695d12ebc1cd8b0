using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>
/// Checks on Linux, before the window library tries, that the X display can be reached and the
/// libraries it opens at run time are there: raylib does not survive a failed start (it crashes),
/// so the game looks first and explains what is missing.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried, else the one line that says what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "Cannot open the game window: no display is set (DISPLAY is empty). Run it on a desktop, under xvfb-run, or with --headless.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return $"Cannot open the game window: the X11 client library is missing; {NativeWindow.InstallHint}.";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return $"Cannot open the game window: libX11.so.6 is not a usable X11 library; {NativeWindow.InstallHint}.";
            var connection = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
            if (connection == 0)
                return $"Cannot open the game window: the display \"{display}\" does not answer. Check DISPLAY, or run under xvfb-run or with --headless.";
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return $"Cannot open the game window: OpenGL (libGL.so.1) is missing; {NativeWindow.InstallHint}.";
        NativeLibrary.Free(gl);
        return null;
    }
}
