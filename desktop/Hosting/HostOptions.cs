using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Hosting;

/// <summary>
/// The parsed command line. The options every mode shares (<see cref="SharedOptions"/>) have typed
/// properties; options that a mode or a run feature registers for itself are kept by name in
/// <see cref="Values"/> and <see cref="Flags"/>.
/// </summary>
internal sealed class HostOptions
{
    public bool Headless { get; init; }

    /// <summary>The size asked for with --size; null keeps the window's (or the headless screen's) default.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The seed asked for with --seed; null lets the mode pick its default.</summary>
    public int? Seed { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes or the mode ends.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public MultisampleMode Multisample { get; init; } = MultisampleMode.Auto;

    /// <summary>How many times as fast as the clock game time runs (--time-scale); 1 is real time.</summary>
    public int TimeScale { get; init; } = 1;

    public IReadOnlyDictionary<string, string> Values { get; init; } = new Dictionary<string, string>();

    public IReadOnlySet<string> Flags { get; init; } = new HashSet<string>();

    /// <summary>The values of options that take a list (every value up to the next option).</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> Lists { get; init; } = new Dictionary<string, IReadOnlyList<string>>();

    public bool HasFlag(string name) => Flags.Contains(name);

    public string? Value(string name) => Values.TryGetValue(name, out var value) ? value : null;

    /// <summary>The values of a list option; empty when it was not given.</summary>
    public IReadOnlyList<string> ValuesOf(string name) => Lists.TryGetValue(name, out var list) ? list : [];

    /// <summary>An integer option, or <paramref name="fallback"/> when it was not given.</summary>
    public int IntValue(string name, int fallback) =>
        Values.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
