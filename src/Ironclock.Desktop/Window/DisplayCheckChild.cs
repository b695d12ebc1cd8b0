using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>
/// The helper process that checks the X display for the window start: it connects, says whether
/// the display answers and offers OpenGL, and keeps its connection until the game's window is open.
/// </summary>
/// <remarks>
/// A bare X server (Xvfb) resets itself when its last client leaves, and for a moment refuses new
/// connections; raylib crashes when its own connection is refused. A check that connected and let go
/// inside the game's process, just before raylib connected, made that happen now and then. Here the
/// check runs in a process of its own and lets go only once the window holds its own connection, so
/// the server has a client all the way through. A refusal while some other program leaves is waited
/// out.
/// </remarks>
internal static unsafe class DisplayCheckChild
{
    /// <summary>The argument that makes the program this helper instead of the game.</summary>
    public const string Argument = "--display-check";

    public const string Ready = "ready";
    public const string Unanswered = "unanswered";
    public const string NoGlx = "no-glx";

    /// <summary>How long a display that refuses connections is given to finish resetting.</summary>
    private static readonly TimeSpan ResetAllowance = TimeSpan.FromSeconds(3);

    /// <summary>Answers on <paramref name="output"/>, then holds the display until <paramref name="input"/> ends.</summary>
    public static int Run(TextWriter output, TextReader input)
    {
        if (!NativeLibrary.TryLoad(DisplayProbe.X11Library, out var x11) ||
            !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return Answer(output, Unanswered);
        }
        var connection = Connect((delegate* unmanaged[Cdecl]<sbyte*, nint>)open);
        if (connection == 0)
            return Answer(output, Unanswered);
        try
        {
            if (!HasGlx(connection))
                return Answer(output, NoGlx);
            Answer(output, Ready);
            // The game closes this pipe once its window is open, or by ending.
            input.ReadToEnd();
            return 0;
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        }
    }

    private static nint Connect(delegate* unmanaged[Cdecl]<sbyte*, nint> open)
    {
        var started = DateTime.UtcNow;
        while (true)
        {
            var connection = open(null);
            if (connection != 0 || !MayBeResetting() || DateTime.UtcNow - started > ResetAllowance)
                return connection;
            Thread.Sleep(20);
        }
    }

    /// <summary>False when a refusal is final: a local display whose socket is not there at all.</summary>
    private static bool MayBeResetting()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (LocalDisplayNumber(display) is not { } number)
            return true;
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    /// <summary>The display number of ":N", ":N.S" or "unix:N", or null for a display elsewhere.</summary>
    public static int? LocalDisplayNumber(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0 || (colon > 0 && display[..colon] != "unix"))
            return null;
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0)
            rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    private static bool HasGlx(nint connection)
    {
        if (!NativeLibrary.TryLoad(DisplayProbe.GlLibrary, out var gl) || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query))
            return false;
        int errorBase, eventBase;
        return ((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) != 0;
    }

    private static int Answer(TextWriter output, string answer)
    {
        output.WriteLine(answer);
        output.Flush();
        return answer == Ready ? 0 : 1;
    }
}
