using System.Runtime.InteropServices;

/// <summary>Named pipes for the tests of files the game must never wait on.</summary>
internal static class SpecialFiles
{
    public static string MakeFifo(string path)
    {
        if (MakeFifo(path, 0b110_110_110) != 0)
        {
            throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
        }

        return path;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
