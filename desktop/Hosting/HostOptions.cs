namespace Desktop.Hosting;

/// <summary>
/// The parsed command line. The options every mode shares have typed properties; options that a
/// mode registers for itself are kept by name in <see cref="Values"/> and <see cref="Flags"/>.
/// </summary>
internal sealed class HostOptions
{
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? DataDirectory { get; init; }

    public IReadOnlyDictionary<string, string> Values { get; init; } = new Dictionary<string, string>();

    public IReadOnlySet<string> Flags { get; init; } = new HashSet<string>();

    public bool HasFlag(string name) => Flags.Contains(name);

    public string? Value(string name) => Values.TryGetValue(name, out var value) ? value : null;

    /// <summary>An integer option, or <paramref name="fallback"/> when it was not given.</summary>
    public int IntValue(string name, int fallback) =>
        Values.TryGetValue(name, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
