namespace Engine;

/// <summary>
/// The folder that holds the player's preferences and the log file: $XDG_DATA_HOME/snowrumble,
/// else ~/.local/share/snowrumble. The desktop host's --data-dir option replaces it through
/// <see cref="Current"/>.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "snowrumble";

    private static string? _override;

    /// <summary>The folder in use; setting it (null restores the default) affects stores opened afterwards.</summary>
    public static string Current
    {
        get => _override ?? Default;
        set => _override = value is null ? null : Path.GetFullPath(value);
    }

    public static string Default => Resolve(Environment.GetEnvironmentVariable);

    /// <summary>The default folder for the given environment; relative XDG paths are ignored, as that convention asks.</summary>
    public static string Resolve(Func<string, string?> environment) => UserFolder(environment, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>
    /// The game's folder under the XDG base folder named by <paramref name="variable"/>, else under
    /// <paramref name="underHome"/> in the home folder (for example XDG_CACHE_HOME, else ~/.cache).
    /// </summary>
    public static string UserFolder(Func<string, string?> environment, string variable, string underHome)
    {
        var xdg = environment(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, underHome, FolderName);
    }
}
