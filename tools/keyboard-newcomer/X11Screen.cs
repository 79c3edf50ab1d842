using System.Runtime.InteropServices;

/// <summary>Reads the pixels of the X display's root window: all the player is given to see.</summary>
internal sealed unsafe class X11Screen : IDisposable
{
    private const ulong AllPlanes = ~0UL;
    private const int ZPixmap = 2;

    private readonly IntPtr _display;
    private readonly IntPtr _root;
    private IntPtr _image;

    public X11Screen(int width, int height)
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the X display (is DISPLAY set?)");
        }

        _root = XDefaultRootWindow(_display);
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>0xRRGGBB per pixel, row by row.</summary>
    public uint[] Pixels { get; }

    public void Capture()
    {
        if (_image == IntPtr.Zero)
        {
            _image = XGetImage(_display, _root, 0, 0, (uint)Width, (uint)Height, AllPlanes, ZPixmap);
        }
        else
        {
            XGetSubImage(_display, _root, 0, 0, (uint)Width, (uint)Height, AllPlanes, ZPixmap, _image, 0, 0);
        }

        byte* data = *(byte**)((byte*)_image + 16);
        int stride = *(int*)((byte*)_image + 44);
        for (int y = 0; y < Height; y++)
        {
            uint* row = (uint*)(data + (y * stride));
            for (int x = 0; x < Width; x++)
            {
                Pixels[(y * Width) + x] = row[x] & 0xFFFFFF;
            }
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            XCloseDisplay(_display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetSubImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format, IntPtr dest, int destX, int destY);
}
