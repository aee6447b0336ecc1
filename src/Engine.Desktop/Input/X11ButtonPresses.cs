using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Counts mouse button presses straight from the X server (XInput2 raw events on a connection of our own). The
/// window library only keeps whether a button is down: a click whose press and release arrive between two frames
/// leaves no trace there, so it is read here. Raw events do not say which window they were meant for; the caller
/// counts them only while the window has focus and the pointer is over it. Without X11 or XInput2 (Wayland,
/// Windows) nothing is counted and the window library's state is all there is.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;

    private nint _display;
    private readonly int _opcode;
    private readonly int[] _presses = new int[3];

    private X11ButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Connects to the display, or returns null when that cannot be done.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // Raw events from the master pointer, whatever holds a grab, need version 2.1 or later.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, &major, &minor) != 0 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that arrived since the last call; afterwards <see cref="Pressed"/> tells which buttons went down.</summary>
    public void Poll()
    {
        Array.Clear(_presses);
        if (_display == 0) return;
        XEvent ev;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            if (ev.Type != GenericEvent || ev.Extension != _opcode || ev.EvType != XIRawButtonPress) continue;
            if (XGetEventData(_display, &ev) == 0) continue;
            int button = ((XIRawEvent*)ev.Data)->Detail;
            XFreeEventData(_display, &ev);
            // X numbers the buttons left 1, middle 2, right 3; ours are left 0, right 1, middle 2.
            int ours = button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (ours >= 0) _presses[ours]++;
        }
    }

    /// <summary>True when the button (0 left, 1 right, 2 middle) went down since the previous poll.</summary>
    public bool Pressed(int button) => _presses[button] > 0;

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // XEvent is a union of 24 longs; the generic-event cookie overlays its start.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(40)] public uint Cookie;
        [FieldOffset(48)] public void* Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct XIRawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, XEvent* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XEvent* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
