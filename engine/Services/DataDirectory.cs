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
    public static string Resolve(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
