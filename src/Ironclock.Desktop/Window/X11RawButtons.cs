using System.Runtime.InteropServices;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// The mouse buttons' presses and releases as the X server sends them, one by one, in order.
/// raylib keeps only whether a button is down when a frame looks, so a click whose press and
/// release both come between two frames never shows; these events keep it. They come from the
/// X input extension's raw events, on a connection of their own, opened once the window holds its own.
/// </summary>
/// <remarks>
/// Raw events are the whole screen's, so the caller takes only those that come while the window
/// has the keyboard and the pointer. They are trusted only once one has arrived: until then (and
/// where there is no X input extension at all) the window's own button state is the word.
/// </remarks>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIRawMotion = 17;
    private const int XIAllMasterDevices = 1;
    private const int EventSize = 24 * 8;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly Api api;
    private readonly byte* eventBuffer = (byte*)NativeMemory.AllocZeroed(EventSize);
    private bool listensToMotion = true;

    private X11RawButtons(nint display, int opcode, Api api)
    {
        this.display = display;
        this.opcode = opcode;
        this.api = api;
    }

    /// <summary>True once a raw event has come: the extension delivers, and its buttons are the word from then on.</summary>
    public bool IsTrusted { get; private set; }

    /// <summary>The events on X11 with the input extension, else null (other systems, Wayland, old servers).</summary>
    public static X11RawButtons? TryOpen(GameLog log)
    {
        if (!OperatingSystem.IsLinux() || Api.Load() is not { } api)
            return null;
        var display = api.OpenDisplay(null);
        if (display == 0)
            return null;
        int opcode, firstEvent, firstError;
        int major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (api.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || api.QueryVersion(display, &major, &minor) != 0)
            {
                api.CloseDisplay(display);
                log.Info("window: no X input extension; mouse buttons are read once a frame");
                return null;
            }
        }
        var events = new X11RawButtons(display, opcode, api);
        events.Select(withMotion: true);
        return events;
    }

    /// <summary>Adds every button event that has come since the last call, oldest first.</summary>
    public void Drain(List<(PointerButton Button, bool IsDown)> into)
    {
        var cookie = eventBuffer;
        while (api.Pending(display) > 0)
        {
            api.NextEvent(display, cookie);
            if (*(int*)cookie != GenericEvent || *(int*)(cookie + CookieExtension) != opcode || api.GetEventData(display, cookie) == 0)
                continue;
            var type = *(int*)(cookie + CookieEventType);
            if (type is XIRawButtonPress or XIRawButtonRelease)
            {
                var raw = *(byte**)(cookie + CookieData);
                var button = *(int*)(raw + RawDetail) switch
                {
                    1 => PointerButton.Primary,
                    3 => PointerButton.Secondary,
                    _ => (PointerButton?)null, // the middle button, the wheel's notches
                };
                if (button is { } b)
                    into.Add((b, type == XIRawButtonPress));
            }
            api.FreeEventData(display, cookie);
            IsTrusted = true;
        }
        if (IsTrusted && listensToMotion)
            Select(withMotion: false); // motion only served to learn that events come
    }

    public void Dispose()
    {
        api.CloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }

    private void Select(bool withMotion)
    {
        var bits = (1 << XIRawButtonPress) | (1 << XIRawButtonRelease) | (withMotion ? 1 << XIRawMotion : 0);
        var mask = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
            mask[i] = (byte)(bits >> (8 * i));
        // XIEventMask: the device, the mask's length, the mask.
        var selection = stackalloc byte[16];
        *(int*)selection = XIAllMasterDevices;
        *(int*)(selection + 4) = 4;
        *(byte**)(selection + 8) = mask;
        api.SelectEvents(display, api.DefaultRootWindow(display), selection, 1);
        api.Flush(display);
        listensToMotion = withMotion;
    }

    /// <summary>The few Xlib and XInput calls needed, found at run time so that a machine without them simply goes without.</summary>
    private sealed class Api
    {
        public delegate* unmanaged[Cdecl]<sbyte*, nint> OpenDisplay;
        public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay;
        public delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged[Cdecl]<nint, int> Pending;
        public delegate* unmanaged[Cdecl]<nint, byte*, int> NextEvent;
        public delegate* unmanaged[Cdecl]<nint, byte*, int> GetEventData;
        public delegate* unmanaged[Cdecl]<nint, byte*, void> FreeEventData;
        public delegate* unmanaged[Cdecl]<nint, int> Flush;
        public delegate* unmanaged[Cdecl]<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged[Cdecl]<nint, nuint, byte*, int, int> SelectEvents;

        public static Api? Load()
        {
            if (!NativeLibrary.TryLoad(DisplayProbe.X11Library, out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
                return null;
            try
            {
                return new Api
                {
                    OpenDisplay = (delegate* unmanaged[Cdecl]<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"),
                    CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"),
                    DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"),
                    QueryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension"),
                    Pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending"),
                    NextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent"),
                    GetEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData"),
                    FreeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData"),
                    Flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush"),
                    QueryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion"),
                    SelectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents"),
                };
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }
    }
}
