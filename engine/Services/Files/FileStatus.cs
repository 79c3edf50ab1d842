/*
 * Asks the Linux kernel what a path or an open file is and who owns it. Both Read overloads let
 * statx fill a raw buffer, which From decodes at fixed offsets. A failed call yields null, never a
 * zeroed status, so callers must handle null.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The type, owner, group and permission bits of a path or an open file, from Linux's statx, whose
/// layout is the same on every architecture (owner at byte 20, group at 24, mode at 28, size at 40).
/// </summary>
internal readonly record struct FileStatus(FileKind Kind, uint Owner, uint Group, int Mode, long Size)
{
    private const int AtCurrentDirectory = -100;
    private const int AtEmptyPath = 0x1000;
    private const int AtNoFollow = 0x100;
    private const uint WantedFields = 0x1 | 0x2 | 0x8 | 0x200;

    public static uint EffectiveUser => GetEffectiveUser();

    public static uint EffectiveGroup => GetEffectiveGroup();

    public static FileStatus? Read(string path, bool followLink)
    {
        // The kernel's statx structure takes 256 bytes; a shorter array would be written past its
        // end.
        var buffer = new byte[256];
        return Statx(AtCurrentDirectory, path, followLink ? 0 : AtNoFollow, WantedFields, buffer) == 0 ? From(buffer) : null;
    }

    public static FileStatus? Read(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        // AtEmptyPath makes statx describe the open descriptor itself, so replacing the path
        // meanwhile cannot change the answer.
        return StatxHandle(handle, "", AtEmptyPath, WantedFields, buffer) == 0 ? From(buffer) : null;
    }

    private static FileStatus From(byte[] buffer)
    {
        int mode = BitConverter.ToUInt16(buffer, 28);
        // The top four bits give the type, the low twelve the permissions: 0x81A4 splits into
        // 0x8000 (Regular) and 0x1A4 (octal 644). Pipes, sockets and devices become Other.
        FileKind kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
        return new FileStatus(kind, BitConverter.ToUInt32(buffer, 20), BitConverter.ToUInt32(buffer, 24), mode & 0xFFF, BitConverter.ToInt64(buffer, 40));
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    /// <summary>
    /// Passing the SafeFileHandle keeps the descriptor from being closed during the call.
    /// </summary>
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatxHandle(SafeFileHandle directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUser();

    [DllImport("libc", EntryPoint = "getegid")]
    private static extern uint GetEffectiveGroup();
}
