using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil together. The library's clear leaves the stencil bits alone,
/// and on a software rasteriser keeping them turns the depth clear from a plain fill into a
/// read-modify-write of every pixel: at a 1080 x 1920 window that costs more than the colour clear.
/// Nothing draws with stencil, so clearing it too changes no pixel. glClear is a GL 1.0 entry
/// point that every system's GL library exports; without one it falls back to the library's clear.
/// </summary>
internal static unsafe class FullClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private static readonly delegate* unmanaged<uint, void> GlClear = Find();

    public static void Clear()
    {
        if (GlClear is null)
        {
            Rlgl.ClearScreenBuffers();
            return;
        }

        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                return (delegate* unmanaged<uint, void>)clear;
            }
        }

        return null;
    }
}
