namespace Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents, never
/// a mix: the bytes go to a temporary file beside it, are flushed to the disk, and the temporary
/// file is then renamed over the old one (a rename within one folder is atomic).
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPathFor(string path) => path + ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = TemporaryPathFor(path);
        // FileShare.None: a second writer on the same folder fails here instead of interleaving.
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>A temporary file left by a write that was cut off; the real file is still whole.</summary>
    public static void DeleteLeftover(string path)
    {
        var temporary = TemporaryPathFor(path);
        if (File.Exists(temporary))
        {
            File.Delete(temporary);
        }
    }
}
