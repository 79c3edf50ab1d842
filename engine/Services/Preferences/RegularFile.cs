using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Tells a regular file from the other things a path can name. Opening a named pipe to read it
/// waits for a writer that may never come, and a device can read without end, so the store reads
/// only regular files. .NET has no portable way to ask for the file type, so on Linux the kernel is
/// asked directly; elsewhere any existing file counts as regular.
/// </summary>
internal static class RegularFile
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>True when <paramref name="path"/> exists as a file and, following links, is a regular one.</summary>
    public static bool Exists(string path, out bool isRegular)
    {
        isRegular = false;
        if (!File.Exists(path))
        {
            return false;
        }

        isRegular = !OperatingSystem.IsLinux() || !TryReadType(path, out var type) || type == RegularType;
        return true;
    }

    // struct statx has the same layout on every Linux architecture: stx_mode is a u16 at byte 28.
    private static bool TryReadType(string path, out int type)
    {
        type = 0;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
            {
                return false;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }

        type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return true;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
