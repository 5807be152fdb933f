using System.Runtime.InteropServices;
using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Raylib.Input;

/// <summary>
/// Counts the mouse button presses and releases of an X11 session between two frames, from the X input
/// extension's raw events on a display connection of its own (raylib's window system keeps its connection to
/// itself). Raw events come from every window, so the caller counts them only while the cursor is over the game.
/// </summary>
internal sealed unsafe partial class X11ButtonCounter : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int MaxButtons = 32;

    private readonly byte[] buttonMap = new byte[MaxButtons];
    private nint display;
    private int inputOpcode;

    private X11ButtonCounter(nint display) => this.display = display;

    /// <summary>A counter for this X11 session, or null (with the reason) where there is none to count with.</summary>
    public static X11ButtonCounter? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "this is not an X11 session";
            return null;
        }
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0)
            {
                reason = "the X display could not be opened";
                return null;
            }
            var counter = new X11ButtonCounter(connection);
            if (counter.Listen(out reason)) return counter;
            counter.Dispose();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 input libraries are missing";
            return null;
        }
    }

    /// <summary>Sets <paramref name="presses"/> and <paramref name="releases"/> (by <see cref="MouseButton"/>) to the counts since the last call.</summary>
    public void Drain(Span<int> presses, Span<int> releases)
    {
        presses.Clear();
        releases.Clear();
        if (display == 0) return;
        // An XEvent is a union of 24 longs.
        nint* xevent = stackalloc nint[24];
        var cookie = (GenericEventCookie*)xevent;
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != inputOpcode) continue;
            if (XGetEventData(display, xevent) == 0) continue;
            if (cookie->Head.EvType is RawButtonPress or RawButtonRelease)
            {
                int physical = ((RawEvent*)cookie->Data)->Detail;
                int button = physical >= 1 && physical <= MaxButtons ? ButtonIndex(buttonMap[physical - 1]) : -1;
                if (button >= 0 && button < presses.Length)
                {
                    if (cookie->Head.EvType == RawButtonPress) presses[button]++;
                    else releases[button]++;
                }
            }
            XFreeEventData(display, xevent);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    private bool Listen(out string reason)
    {
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
            {
                reason = "the X server has no input extension";
                return false;
            }
        }
        int major = 2, minor = 2;
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2)
        {
            reason = "the X server's input extension is older than version 2";
            return false;
        }
        inputOpcode = opcode;

        // Raw events carry the device's button numbers; the pointer mapping (a left-handed swap) turns them into the ones windows see.
        for (int i = 0; i < MaxButtons; i++) buttonMap[i] = (byte)(i + 1);
        fixed (byte* map = buttonMap) XGetPointerMapping(display, map, MaxButtons);

        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        reason = "";
        return true;
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right.</summary>
    private static int ButtonIndex(int xButton) => xButton switch
    {
        1 => (int)MouseButton.Left,
        2 => (int)MouseButton.Middle,
        3 => (int)MouseButton.Right,
        _ => -1,
    };

    /// <summary>The fields every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public GenericEventHead Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of an XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    private static partial int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(LibX11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(LibX11)]
    private static partial int XPending(nint display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(nint display, nint* xevent);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(nint display, nint* cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(nint display, nint* cookie);

    [LibraryImport(LibX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
