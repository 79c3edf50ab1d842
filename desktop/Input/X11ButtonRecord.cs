using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// The X server's own record of mouse-button presses and releases, read through a connection of
/// our own (XInput 2 raw events on the root window, which any client may take beside the window
/// toolkit's). The toolkit keeps only the button's state at each poll, so a click that starts and
/// ends between two polls of a slow frame leaves no trace there; this record keeps every event until
/// it is read. X11 only; <see cref="TryOpen"/> returns null where it cannot be had.
/// </summary>
internal sealed unsafe partial class X11ButtonRecord : IDisposable
{
    /// <summary>The buttons recorded: X's left, middle and right (1, 2, 3).</summary>
    public const int Buttons = 3;

    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // Up to this many events per button between two frames; more would be a stuck device.
    private const int MaxEvents = 16;

    private readonly bool[][] _events = [new bool[MaxEvents], new bool[MaxEvents], new bool[MaxEvents]];
    private readonly int[] _counts = new int[Buttons];
    private readonly byte[] _mapping = new byte[256];
    private readonly int _opcode;
    private nint _display;

    private X11ButtonRecord(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        fixed (byte* map = _mapping)
        {
            // Raw events name the device's buttons; the pointer mapping (a left-handed swap) makes them the user's.
            var mapped = XGetPointerMapping(display, map, _mapping.Length);
            for (var i = mapped; i < _mapping.Length; i++)
            {
                _mapping[i] = (byte)(i + 1);
            }
        }
    }

    public static X11ButtonRecord? TryOpen() => Connect()?.Listen();

    /// <summary>
    /// Makes the connection on a worker thread (a few round trips to the X server) while the
    /// window opens; <see cref="Listen"/> then starts the record on the thread that reads it, at
    /// the moment <see cref="TryOpen"/> would have. Xlib must have been readied for threads.
    /// </summary>
    public static Task<X11ButtonRecord?> ConnectAhead() => Task.Run(Connect);

    /// <summary>Asks the X server for the raw button events from now on.</summary>
    public X11ButtonRecord Listen()
    {
        var bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (RawButtonPress & 7);
        bits[2] = 1 << (RawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        XISelectEvents(_display, XDefaultRootWindow(_display), &mask, 1);
        XFlush(_display);
        return this;
    }

    private static X11ButtonRecord? Connect()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            // 2.2 and later deliver raw events while another client holds the pointer (the window's
            // own implicit grab during a press), so releases arrive too.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 2))
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11ButtonRecord(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what arrived since the last call; then <see cref="EventsOf"/> tells it per button.</summary>
    public void Read()
    {
        Array.Clear(_counts);
        var buffer = stackalloc byte[XEventSize];
        var cookie = (XGenericEventCookie*)buffer;
        while (_display != 0 && XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            if (cookie->EventType is RawButtonPress or RawButtonRelease)
            {
                Record(((XIRawEvent*)cookie->Data)->Detail, cookie->EventType == RawButtonPress);
            }

            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>The presses (true) and releases (false) of X button <paramref name="button"/> (1 to 3) in the last read, in order.</summary>
    public ReadOnlySpan<bool> EventsOf(int button) => _events[button - 1].AsSpan(0, _counts[button - 1]);

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    private void Record(int device, bool pressed)
    {
        var button = device is > 0 and <= 255 ? _mapping[device - 1] : 0;
        if (button is < 1 or > Buttons || _counts[button - 1] == MaxEvents)
        {
            return;
        }

        _events[button - 1][_counts[button - 1]++] = pressed;
    }

    // Xlib's XEvent is a union of 24 longs.
    private const int XEventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* evt);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
