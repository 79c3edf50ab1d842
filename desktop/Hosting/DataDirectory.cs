/*
 * Takes the first usable of the option, XDG_DATA_HOME and the home folder, and only builds a path:
 * no folder is created here.
 */
namespace Desktop.Hosting;

/// <summary>Where saves and logs live: the --data-dir option, else the user's data folder.</summary>
internal static class DataDirectory
{
    public const string FolderName = "snowrumble";

    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option))
        {
            return Path.GetFullPath(option);
        }

        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over as if unset, so it cannot tie the folder to the
        // current directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
