using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Names the OpenGL renderer that a window on this display will get, before any window exists:
/// multisampling has to be asked for when the window is made, and whether it is affordable depends
/// on that renderer. On X11 it first asks the X server whether it offers direct rendering at all: a
/// display without it (a virtual or remote one, such as Xvfb or a VNC server) can only be drawn by
/// Mesa's software rasteriser, which is then known without loading a driver (tens of milliseconds
/// of a start). Otherwise it asks GLX through Mesa's renderer query, which needs no window or
/// context; where that cannot be asked (another platform, no display, another vendor's driver) the
/// name is null, "unknown". Keep it until the window has closed: while its display connection lives,
/// Mesa keeps the driver it loaded, so the window's own start-up reuses it instead of loading it
/// again, and closing it tears down the driver's screen and its threads, which the first frames
/// need not wait for.
/// </summary>
internal sealed unsafe class GlRendererProbe : IDisposable
{
    // GLX_RENDERER_DEVICE_ID_MESA: the renderer's name, the same text as GL_RENDERER.
    private const int RendererDeviceId = 0x8184;

    // Extensions through which a GL driver draws on the GPU: Mesa's two direct rendering
    // interfaces and the proprietary NVIDIA driver's own.
    private static readonly string[] DirectRenderingExtensions = ["DRI3", "DRI2", "NV-GLX"];

    private readonly delegate* unmanaged<IntPtr, int> _closeDisplay;
    private IntPtr _display;

    private GlRendererProbe(IntPtr display, delegate* unmanaged<IntPtr, int> closeDisplay, string? renderer, bool softwareOnly = false, bool noDisplay = false)
    {
        _display = display;
        _closeDisplay = closeDisplay;
        Renderer = renderer;
        SoftwareOnly = softwareOnly;
        NoDisplay = noDisplay;
    }

    /// <summary>
    /// Whether no X display could be reached (DISPLAY unset, or no server there): no window can open,
    /// and the window library, asked anyway, goes on to draw through a context it never made.
    /// </summary>
    public bool NoDisplay { get; }

    /// <summary>The renderer's name as GL gives it; null when it was not asked for or could not be.</summary>
    public string? Renderer { get; }

    /// <summary>Whether the display can only be drawn in software (it offers no direct rendering).</summary>
    public bool SoftwareOnly { get; }

    /// <summary>
    /// Has the display's GL driver loaded on a worker thread, through a display connection of its
    /// own, while the main thread readies the rest of the start: the window library then finds
    /// the driver's libraries in place (on a software rasteriser that is LLVM, ~15 ms of loading
    /// and linking) instead of loading them while the start waits. The probe it gives answers as
    /// <see cref="Ask"/> does (it also names a software renderer); keep it until the window has closed. Xlib is readied for threads first, on
    /// the calling thread, as the window library does anyway, since two threads then talk to the
    /// X server at once.
    /// </summary>
    public static Task<GlRendererProbe> LoadDriverAhead()
    {
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && NativeLibrary.TryLoad("libX11.so.6", out var x11) && NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads))
        {
            ((delegate* unmanaged<int>)initThreads)();
            return Task.Run(() => Ask(nameRenderer: true, loadDriver: true));
        }

        // No X display to talk to (or another platform): answered at once, as the window would be.
        return Task.FromResult(Ask(nameRenderer: true, loadDriver: true));
    }

    /// <param name="nameRenderer">False to find out only whether there is a display at all.</param>
    /// <param name="loadDriver">True to go on to GL (which loads the driver) even on a display known to be drawn in software.</param>
    public static GlRendererProbe Ask(bool nameRenderer = true, bool loadDriver = false)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new GlRendererProbe(IntPtr.Zero, null, null);
        }

        // Without the X library the window library cannot reach a display either.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return new GlRendererProbe(IntPtr.Zero, null, null, noDisplay: true);
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screenOf)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close) || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExtension))
        {
            return new GlRendererProbe(IntPtr.Zero, null, null);
        }

        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return new GlRendererProbe(IntPtr.Zero, null, null, noDisplay: true);
        }

        if (!nameRenderer)
        {
            return new GlRendererProbe(display, (delegate* unmanaged<IntPtr, int>)close, null);
        }

        // Asked to render indirectly, GL draws with the X server's own renderer, which may be a GPU's.
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        var indirect = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_INDIRECT"));
        var softwareOnly = !indirect && !OffersDirectRendering(display, (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)queryExtension);
        if (softwareOnly && !loadDriver)
        {
            return new GlRendererProbe(display, closeDisplay, null, softwareOnly: true);
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress))
        {
            return new GlRendererProbe(display, closeDisplay, null, softwareOnly);
        }

        var screen = ((delegate* unmanaged<IntPtr, int>)screenOf)(display);
        var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr, int, IntPtr>)extensions)(display, screen)) ?? string.Empty;
        string? renderer = null;
        if (names.Split(' ').Contains("GLX_MESA_query_renderer"))
        {
            IntPtr query;
            fixed (byte* name = "glXQueryRendererStringMESA"u8)
            {
                query = ((delegate* unmanaged<byte*, IntPtr>)procAddress)(name);
            }

            if (query != IntPtr.Zero)
            {
                renderer = Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr, int, int, int, IntPtr>)query)(display, screen, 0, RendererDeviceId));
            }
        }

        return new GlRendererProbe(display, closeDisplay, renderer, softwareOnly);
    }

    private static bool OffersDirectRendering(IntPtr display, delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int> queryExtension)
    {
        foreach (var extension in DirectRenderingExtensions)
        {
            var name = Marshal.StringToCoTaskMemUTF8(extension);
            try
            {
                int opcode, firstEvent, firstError;
                if (queryExtension(display, (byte*)name, &opcode, &firstEvent, &firstError) != 0)
                {
                    return true;
                }
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }

        return false;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _closeDisplay(_display);
            _display = IntPtr.Zero;
        }
    }
}
