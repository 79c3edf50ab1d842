using System.Runtime.InteropServices;

namespace Desktop.UI;

/// <summary>
/// Moves and clicks the system pointer and presses keys through the X server's test extension, so
/// input reaches the game exactly as a user's would: X server, window toolkit, Raylib, the input
/// step. Only on X11 displays that offer the extension; <see cref="TryOpen"/> says when it cannot be had.
/// </summary>
internal sealed partial class XTestInput : IDisposable
{
    private const int LeftButton = 1;
    private nint _display;

    private XTestInput(nint display)
    {
        _display = display;
    }

    /// <summary>Opens the display named <paramref name="displayName"/> (such as ":3"), or DISPLAY's when null.</summary>
    public static XTestInput? TryOpen(string? displayName = null)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(displayName);
            if (display == 0)
            {
                return null;
            }

            if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }

            return new XTestInput(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Moves the pointer to a point on the whole screen (pixels from the top-left).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    /// <summary>
    /// Presses the key of an X key name such as "F11" and lets it go <paramref name="holdMilliseconds"/>
    /// later; with 0 both reach the window together, a tap quicker than any frame.
    /// </summary>
    public void Tap(string keyName, int holdMilliseconds = 100)
    {
        var code = XKeysymToKeycode(_display, XStringToKeysym(keyName));
        XTestFakeKeyEvent(_display, code, 1, 0);
        XFlush(_display);
        Thread.Sleep(holdMilliseconds);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XFlush(_display);
    }

    public void Press() => Button(true);

    public void Release() => Button(false);

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    private void Button(bool down)
    {
        XTestFakeButtonEvent(_display, LeftButton, down ? 1 : 0, 0);
        XFlush(_display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
