using System.Runtime;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Keeps a record of the methods a windowed run compiles, so that the next start compiles them on
/// a background thread before the main thread gets to them (the runtime's multi-core JIT). What the
/// precompiled assemblies cannot hold, such as framework collections of the game's own value
/// types, is otherwise compiled on the main thread while a person waits for the menu. The record
/// sits in the user's cache folder, one for each folder the game runs from. Only one running game
/// at a time reads and rewrites a record: the runtime writes it as the process ends, so a second
/// game started meanwhile starts without it rather than read a record that is being written.
/// </summary>
internal static class StartupJitProfile
{
    // Held until the process ends, after the runtime has written the record; the system lets go of it then.
    private static FileStream? _claim;

    /// <summary>Why this run keeps no record, when a check refused it (a folder or a file not the player's own); null otherwise.</summary>
    public static string? Skipped { get; private set; }

    /// <summary>$XDG_CACHE_HOME/snowrumble, else ~/.cache/snowrumble: a cache, which may be deleted at any time.</summary>
    public static string DefaultFolder => Engine.DataDirectory.UserFolder(Environment.GetEnvironmentVariable, "XDG_CACHE_HOME", ".cache");

    /// <summary>
    /// Starts recording, replaying the last record if there is one; false, with nothing recorded,
    /// when another running game holds the record, the folder cannot be written, or the folder or
    /// the record is not the player's own plain file. The runtime writes the record at exit by its
    /// name, following links, so the record is kept only in a folder nobody else can write to and
    /// only while its name holds a regular file or nothing.
    /// </summary>
    public static bool Start(string folder, string programFolder)
    {
        if (_claim is not null)
        {
            return true;
        }

        Skipped = null;
        var name = RecordName(programFolder);
        var record = Path.Combine(folder, name);
        FileStream? claim = null;
        try
        {
            if (SafeFile.KindAt(folder) is null)
            {
                SafeFile.CreatePrivateFolder(folder);
            }

            if (SafeFile.FolderProblem(folder) is { } problem)
            {
                Skipped = $"the cache folder {folder} is refused: {problem}";
                return false;
            }

            if (SafeFile.KindAt(record) is { } kind && kind != FileKind.Regular)
            {
                Skipped = $"{record} is not a regular file";
                return false;
            }

            claim = SafeFile.OpenOrCreate(Path.ChangeExtension(record, ".lock"));
            if (!SafeFile.TryLock(claim))
            {
                claim.Dispose();
                return false;
            }
        }
        catch (UnsafeFileException e)
        {
            claim?.Dispose();
            Skipped = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            claim?.Dispose();
            return false;
        }

        _claim = claim;

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
        ThreadPool.QueueUserWorkItem(static state => DropStale((string)state!, DateTime.UtcNow - StaleAfter), folder);
        return true;
    }

    /// <summary>How long a record of a folder the game no longer runs from is kept (a build or benchmark folder gone since).</summary>
    public static TimeSpan StaleAfter { get; } = TimeSpan.FromDays(30);

    /// <summary>Deletes the records last written before <paramref name="before"/> that no running game holds, with their locks.</summary>
    public static void DropStale(string folder, DateTime before)
    {
        try
        {
            if (SafeFile.FolderProblem(folder) is not null)
            {
                return;
            }

            foreach (var record in Directory.EnumerateFiles(folder, "startup-*.jitprofile"))
            {
                if (SafeFile.KindAt(record) != FileKind.Regular || File.GetLastWriteTimeUtc(record) >= before)
                {
                    continue;
                }

                var lockPath = Path.ChangeExtension(record, ".lock");
                try
                {
                    using (var claim = SafeFile.OpenOrCreate(lockPath))
                    {
                        if (!SafeFile.TryLock(claim))
                        {
                            continue;
                        }

                        File.Delete(record);
                    }

                    File.Delete(lockPath);
                }
                catch (IOException)
                {
                    // Held by a running game, just taken by one starting, or not a plain file: it stays.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// One record for each folder the game runs from, so two builds or copies on one machine do not
    /// keep replacing each other's; the runtime itself skips what it recorded for a changed assembly.
    /// </summary>
    public static string RecordName(string programFolder)
    {
        // FNV-1a, because a string's own hash differs from run to run.
        var hash = 14695981039346656037UL;
        foreach (var c in programFolder)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return $"startup-{hash:x16}.jitprofile";
    }
}
