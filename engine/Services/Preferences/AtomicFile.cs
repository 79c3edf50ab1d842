namespace Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents, never
/// a mix: the bytes go to a temporary file beside it, are flushed to the disk, and the temporary
/// file is then renamed over the old one (a rename within one folder is atomic). The temporary file
/// is always made new, never opened through a link or over a pipe left in its place, and the rename
/// replaces a link at the path itself, never the file it points to.
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPathFor(string path) => path + ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = TemporaryPathFor(path);
        DeleteLeftover(path);
        // Created new: a second writer on the same folder fails here instead of interleaving.
        using (var stream = SafeFile.CreateNew(temporary))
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
        // A link or a pipe left there is removed itself; nothing it points to is touched.
        if (SafeFile.KindAt(temporary) is not null and not FileKind.Folder)
        {
            File.Delete(temporary);
        }
    }
}
