using System.Globalization;
using Engine;

/// <summary>
/// The replays kept in a folder (the data folder's replays/): every finished match is written
/// there, the newest <see cref="Kept"/> stay and older ones are dropped, except those with a star,
/// which are kept until the star is taken off. A star is part of the file's name.
/// </summary>
public sealed class ReplayLibrary(string folder)
{
    /// <summary>How many replays without a star are kept.</summary>
    public const int Kept = 20;

    public const string StarMark = "-star";

    public string Folder { get; } = folder;

    /// <summary>The replays folder of a data folder.</summary>
    public static ReplayLibrary In(string dataFolder) => new(Path.Combine(dataFolder, "replays"));

    /// <summary>Writes a finished match (whole or not at all), then drops the oldest beyond <see cref="Kept"/>.</summary>
    public string Save(Replay replay)
    {
        Directory.CreateDirectory(Folder);
        string stem = string.Format(
            CultureInfo.InvariantCulture,
            replay.Header.Versus is { } versus ? "{0:yyyyMMdd-HHmmss-fff}-versus{3}-round{4:00}-{2}" : "{0:yyyyMMdd-HHmmss-fff}-level{1:00}-{2}",
            replay.Header.RecordedAt,
            replay.Header.Level,
            replay.Result.Outcome.ToString().ToLowerInvariant(),
            replay.Header.Humans.Count,
            replay.Header.Versus?.Round ?? 0);
        string path = Unique(stem);
        WriteWhole(path, ReplayCodec.Write(replay));
        Prune();
        return path;
    }

    /// <summary>Every replay in the folder, newest first.</summary>
    public IReadOnlyList<string> Files()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        return [.. Directory.EnumerateFiles(Folder, "*" + ReplayFormat.Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal)];
    }

    public static bool IsStarred(string path) => Path.GetFileNameWithoutExtension(path).EndsWith(StarMark, StringComparison.Ordinal);

    /// <summary>Puts a star on a replay or takes it off; returns the file's new path.</summary>
    public static string ToggleStar(string path)
    {
        string stem = Path.GetFileNameWithoutExtension(path);
        string next = IsStarred(path) ? stem[..^StarMark.Length] : stem + StarMark;
        string target = Path.Combine(Path.GetDirectoryName(path)!, next + ReplayFormat.Extension);
        File.Move(path, target);
        return target;
    }

    /// <summary>Writes a replay beside the others under a name of its own choosing.</summary>
    public static void WriteWhole(string path, byte[] bytes)
    {
        string temp = path + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    private void Prune()
    {
        int kept = 0;
        foreach (string file in Files())
        {
            if (IsStarred(file))
            {
                continue;
            }

            if (++kept > Kept)
            {
                try
                {
                    File.Delete(file);
                }
                catch (IOException e)
                {
                    Debug.LogWarning($"An old replay could not be dropped: {e.Message}");
                }
            }
        }
    }

    private string Unique(string stem)
    {
        string path = Path.Combine(Folder, stem + ReplayFormat.Extension);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, $"{stem}-{n}{ReplayFormat.Extension}");
        }

        return path;
    }
}
