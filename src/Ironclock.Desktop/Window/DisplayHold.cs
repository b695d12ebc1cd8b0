using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>
/// A connection of the game's own to the X display, opened on a thread of its own as the run starts:
/// it tells whether the display lets a client in and offers OpenGL, and it is kept until the window
/// holds its own connection.
/// </summary>
/// <remarks>
/// A bare X server (Xvfb) resets itself when its last client leaves, and for a moment refuses new
/// connections; raylib crashes when its own connection is refused. A check that connected and let go
/// just before raylib connected made that happen now and then, so this one lets go only once the
/// window is open: the server has a client all the way through. A refusal while some other program
/// leaves is waited out. The connect runs beside the rest of the start, and the window waits for its
/// answer only so long, since a display that is not there at all can leave a connect hanging.
/// </remarks>
internal sealed unsafe class DisplayHold : IDisposable
{
    /// <summary>How long the window waits for the answer: the connection and a server reset.</summary>
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(15);

    /// <summary>How long a display that refuses connections is given to finish resetting.</summary>
    private static readonly TimeSpan ResetAllowance = TimeSpan.FromSeconds(3);

    private readonly Lock gate = new();
    private readonly ManualResetEventSlim answered = new();
    private Answer answer;
    private Api? api;
    private nint connection;
    private bool isReleased;

    private enum Answer
    {
        // No library to ask with: the window is tried, and says for itself what is missing.
        Unknown,
        Ready,
        Unanswered,
        NoGlx,
    }

    private DisplayHold()
    {
    }

    /// <summary>Starts connecting; the caller goes on meanwhile.</summary>
    public static DisplayHold Start()
    {
        var hold = new DisplayHold();
        new Thread(hold.Connect) { IsBackground = true, Name = "display check" }.Start();
        return hold;
    }

    /// <summary>Null when the window may be opened (the display is held, or could not be asked),
    /// else the one line that says why not.</summary>
    public string? WaitForProblem(string? display)
    {
        var line = answered.Wait(AnswerTimeout) ? answer : Answer.Unanswered;
        return line switch
        {
            Answer.NoGlx => $"Cannot open the game window: the display \"{display}\" offers no OpenGL (GLX); {NativeWindow.InstallHint}.",
            Answer.Unanswered => DisplayProbe.Unanswered(display),
            _ => null,
        };
    }

    /// <summary>Lets the display go: the window holds its own connection by now, or is not coming.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            isReleased = true;
            CloseHeld();
        }
    }

    private void Connect()
    {
        var found = Api.Load();
        var opened = found is null ? 0 : Open(found);
        lock (gate)
        {
            api = found;
            connection = opened;
            answer = found is null ? Answer.Unknown
                : opened == 0 ? Answer.Unanswered
                : found.HasGlx(opened) ? Answer.Ready
                : Answer.NoGlx;
            // A connect that outlasted the window's patience is let go as soon as it is made.
            if (isReleased || answer != Answer.Ready)
                CloseHeld();
        }
        answered.Set();
    }

    private void CloseHeld()
    {
        if (connection == 0)
            return;
        api!.CloseDisplay(connection);
        connection = 0;
    }

    private static nint Open(Api api)
    {
        var started = DateTime.UtcNow;
        while (true)
        {
            var opened = api.OpenDisplay(null);
            if (opened != 0 || !MayBeResetting() || DateTime.UtcNow - started > ResetAllowance)
                return opened;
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

    /// <summary>The Xlib and GLX calls the check needs, found at run time so that a machine without them gets its own line.</summary>
    private sealed class Api
    {
        public delegate* unmanaged[Cdecl]<sbyte*, nint> OpenDisplay;
        public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay;
        public delegate* unmanaged[Cdecl]<nint, int*, int*, int> QueryGlx;

        public static Api? Load()
        {
            if (!NativeLibrary.TryLoad(DisplayProbe.X11Library, out var x11) ||
                !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return null;
            }
            var query = NativeLibrary.TryLoad(DisplayProbe.GlLibrary, out var gl) && NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var found)
                ? found
                : 0;
            return new Api
            {
                OpenDisplay = (delegate* unmanaged[Cdecl]<sbyte*, nint>)open,
                CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)close,
                QueryGlx = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)query,
            };
        }

        public bool HasGlx(nint display)
        {
            if (QueryGlx == null)
                return false;
            int errorBase, eventBase;
            return QueryGlx(display, &errorBase, &eventBase) != 0;
        }
    }
}
