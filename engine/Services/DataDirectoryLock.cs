using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// One running game per data folder. Two games on one folder would each rewrite the whole
/// preference file (the last writer wins, the other's progress is lost) and the second would move
/// the first one's live log aside. The first game therefore holds an exclusive lock on a small
/// file in the folder for as long as it runs; the system drops it when the process ends, also
/// after a crash, so a stale lock never keeps the game out. The folder must be the player's own:
/// in a folder another user can write to, that user could plant links and pipes where the game's
/// files go, so such a folder is refused, and the lock file is never opened through a link.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "snowrumble.lock";

    private readonly FileStream _stream;

    private DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>Claims <paramref name="directory"/>; false when another game holds it or the folder is refused.</summary>
    public static bool TryAcquire(string directory, out DataDirectoryLock? held) => TryAcquire(directory, out held, out _);

    /// <summary>
    /// Claims <paramref name="directory"/>. False when another running game holds it
    /// (<paramref name="refusal"/> null) or when the folder is not fit for the player's files
    /// (<paramref name="refusal"/> says why). True with <paramref name="held"/> null when the
    /// folder cannot hold a lock file at all (the game then runs unguarded, as the saves will fail
    /// with their own warnings anyway).
    /// </summary>
    public static bool TryAcquire(string directory, out DataDirectoryLock? held, out string? refusal)
    {
        held = null;
        refusal = null;
        var folder = Path.GetFullPath(directory);
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            if (SafeFile.KindAt(folder) is null)
            {
                // Made for this user alone, whatever the umask would let others do.
                SafeFile.CreatePrivateFolder(folder);
            }

            refusal = SafeFile.FolderProblem(folder);
            if (refusal is not null)
            {
                return false;
            }

            stream = SafeFile.OpenOrCreate(path);
        }
        catch (UnsafeFileException e)
        {
            refusal = $"{e.Message}; remove it and start again";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The data folder {directory} could not be locked ({e.Message}); another game on it would not be noticed.");
            return true;
        }

        try
        {
            if (!SafeFile.TryLock(stream))
            {
                stream.Dispose();
                return false;
            }
        }
        catch (IOException e)
        {
            Debug.LogWarning($"The data folder {directory} could not be locked ({e.Message}); another game on it would not be noticed.");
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
