using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// One running game per data folder. Two games on one folder would each rewrite the whole
/// preference file (the last writer wins, the other's progress is lost) and the second would move
/// the first one's live log aside. The first game therefore holds an exclusive lock on a small
/// file in the folder for as long as it runs; the system drops it when the process ends, also
/// after a crash, so a stale lock never keeps the game out.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "snowrumble.lock";

    private readonly FileStream _stream;

    private DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Claims <paramref name="directory"/>. False only when another running game holds it; true with
    /// <paramref name="held"/> null when the folder cannot hold a lock file at all (the game then
    /// runs unguarded, as the saves will fail with their own warnings anyway).
    /// </summary>
    public static bool TryAcquire(string directory, out DataDirectoryLock? held)
    {
        held = null;
        var path = Path.Combine(Path.GetFullPath(directory), FileName);
        FileStream stream;
        try
        {
            Directory.CreateDirectory(directory);
            // Unbuffered, so a pid that a full disk has no room for is not tried again at close.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The data folder {directory} could not be locked ({e.Message}); another game on it would not be noticed.");
            return true;
        }

        // The process id is only for a person who wonders which game holds the folder.
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException)
        {
        }

        held = new DataDirectoryLock(stream);
        return true;
    }

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
