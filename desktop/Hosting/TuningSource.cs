using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Where the game takes its tuning file from: --tuning-url, --tuning-file or, when neither is
/// given, the SNOWRUMBLE_TUNING_URL environment variable. A file becomes a file: link, which the
/// game's tuning check reads under the same checks and limits as a served file. The URL and the
/// variable take http and https only: a variable set somewhere in the environment must not turn
/// into a way of reading the player's own files.
/// </summary>
internal static class TuningSource
{
    public const string UrlOption = "--tuning-url";
    public const string FileOption = "--tuning-file";
    public const string EnvironmentVariable = "SNOWRUMBLE_TUNING_URL";

    public static IEnumerable<OptionDefinition> Options =>
    [
        new(UrlOption, true, $"take the tuning file from this http(s) URL (else ${EnvironmentVariable})", ValueName: "URL"),
        new(FileOption, true, "take the tuning file from this file", ValueName: "FILE"),
    ];

    /// <summary>The tuning link ("" for none), or false with <paramref name="problem"/> saying what is wrong.</summary>
    public static bool TryResolve(HostOptions options, Func<string, string?> environment, out string link, out string problem)
    {
        link = "";
        problem = "";
        string? url = options.Value(UrlOption);
        string? file = options.Value(FileOption);
        if (url is not null && file is not null)
        {
            problem = $"give {UrlOption} or {FileOption}, not both";
            return false;
        }

        if (file is not null)
        {
            link = new Uri(Path.GetFullPath(file)).AbsoluteUri;
            return true;
        }

        string source = UrlOption;
        if (url is null)
        {
            url = environment(EnvironmentVariable);
            source = EnvironmentVariable;
            if (string.IsNullOrWhiteSpace(url))
            {
                return true;
            }
        }

        if (WebFetcher.ParseWebUrl(url) is null)
        {
            problem = $"{source} needs an http or https URL, not '{WebFetcher.Redact(url)}' (a file is given with {FileOption})";
            return false;
        }

        link = url.Trim();
        return true;
    }

    /// <summary>The link for this run from its options and the process environment; null (after saying why on the error output) when it is unusable.</summary>
    public static string? Resolve(HostOptions options)
    {
        if (TryResolve(options, Environment.GetEnvironmentVariable, out string link, out string problem))
        {
            return link;
        }

        Console.Error.WriteLine($"SnowRumble: {problem}");
        return null;
    }
}
