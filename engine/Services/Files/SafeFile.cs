using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Opens files the way a program should in a folder somebody else may have touched: never through
/// a link at the last step of the path, never blocking on a named pipe, a device or a socket, and
/// only ever handing back a regular file. .NET's own open follows links and waits on a pipe for
/// ever, so on Linux the kernel is asked directly (open with O_NOFOLLOW and O_NONBLOCK, then the
/// type of what was opened). Elsewhere the plain .NET open is used.
/// </summary>
public static class SafeFile
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int NoControllingTerminal = 0x100;
    private const int Truncate = 0x200;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int LinkLoop = 40;
    private const int NoDeviceOrAddress = 6;
    private const int WouldBlock = 11;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    /// <summary>Whether the checks here are made by the kernel (Linux); elsewhere the files open as .NET opens them.</summary>
    public static bool IsGuarded => OperatingSystem.IsLinux();

    // O_NOFOLLOW is one of the few flags whose value differs between the Linux architectures.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>Opens an existing regular file to read; <see cref="UnsafeFileException"/> for a link, a pipe, a device or a folder.</summary>
    public static FileStream OpenRead(string path) =>
        IsGuarded
            ? Open(path, ReadOnly, FileAccess.Read, 0)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096);

    /// <summary>Opens or creates a regular file to read and write, with its contents kept.</summary>
    public static FileStream OpenOrCreate(string path) =>
        IsGuarded
            ? Open(path, ReadWrite | Create, FileAccess.ReadWrite, 0b110_000_000)
            : new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);

    /// <summary>Creates a regular file to write or empties an existing one.</summary>
    public static FileStream CreateOrTruncate(string path) =>
        IsGuarded
            ? Open(path, WriteOnly | Create | Truncate, FileAccess.Write, 0b110_100_100)
            : new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>Creates a file that must not exist yet (nothing, not even a link, may be in its place).</summary>
    public static FileStream CreateNew(string path) =>
        IsGuarded
            ? Open(path, WriteOnly | Create | Exclusive, FileAccess.Write, 0b110_100_100)
            : new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>Creates a folder (and the missing ones above it) that only this user may open.</summary>
    public static void CreatePrivateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Takes an exclusive lock on an open file for as long as it stays open, without waiting;
    /// false when another process holds it. The system drops the lock when the process ends.
    /// </summary>
    public static bool TryLock(FileStream stream)
    {
        if (!IsGuarded)
        {
            return true;
        }

        if (Flock(stream.SafeFileHandle, LockExclusive | LockNonBlocking) == 0)
        {
            return true;
        }

        int error = Marshal.GetLastPInvokeError();
        return error == WouldBlock ? false : throw new IOException(Marshal.GetPInvokeErrorMessage(error));
    }

    /// <summary>What is at <paramref name="path"/>, the path's last step not followed; null when nothing is.</summary>
    public static FileKind? KindAt(string path)
    {
        if (!IsGuarded)
        {
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : null;
        }

        return FileStatus.Read(path, followLink: false) is { } status ? status.Kind : null;
    }

    /// <summary>
    /// Why <paramref name="folder"/> is not fit to keep the player's files in, or null when it is:
    /// it must be a folder owned by the user the game runs as, which nobody else may write to. A
    /// folder its group may write to is taken only when that group is the user's own primary
    /// group (where each user has a group of their own, folders are made group-writable).
    /// </summary>
    public static string? FolderProblem(string folder)
    {
        if (!IsGuarded)
        {
            return null;
        }

        if (FileStatus.Read(folder, followLink: true) is not { } status)
        {
            return null;
        }

        if (status.Kind != FileKind.Folder)
        {
            return "it is not a folder";
        }

        if (status.Owner != FileStatus.EffectiveUser)
        {
            return "it belongs to another user";
        }

        bool othersWrite = (status.Mode & 0b000_000_010) != 0;
        bool groupWrites = (status.Mode & 0b000_010_000) != 0 && status.Group != FileStatus.EffectiveGroup;
        return othersWrite || groupWrites ? "other users may write to it" : null;
    }

    private static FileStream Open(string path, int flags, FileAccess access, int mode)
    {
        int fd = OpenFile(path, flags | NoFollow | NonBlocking | CloseOnExec | NoControllingTerminal, mode);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                LinkLoop => new UnsafeFileException($"{path} is a link, which the game does not follow"),
                NoDeviceOrAddress => new UnsafeFileException($"{path} is not a regular file"),
                2 => new FileNotFoundException($"No such file: {path}", path),
                13 or 1 => new UnauthorizedAccessException($"Access to {path} is denied"),
                _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}"),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = FileStatus.Read(handle)?.Kind;
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new UnsafeFileException(kind == FileKind.Folder ? $"{path} is a folder, not a file" : $"{path} is not a regular file");
        }

        return new FileStream(handle, access, bufferSize: 0);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle fd, int operation);
}
