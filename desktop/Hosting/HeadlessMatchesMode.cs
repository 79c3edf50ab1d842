namespace Desktop.Hosting;

/// <summary>
/// --headless --matches N --seed S: plays N matches across the arenas with the scripted player at a
/// fixed time step, without a window, and prints a line per match and a summary.
/// </summary>
internal sealed class HeadlessMatchesMode : IHostMode
{
    public const string Headless = "--headless";
    public const string Matches = "--matches";
    public const string Seed = "--seed";

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Headless, false, "run without a window"),
        new(Matches, true, "with --headless: play N matches with the scripted player", OptionValueKind.NonNegativeInteger),
        new(Seed, true, "random seed for --matches (default 1), --demo (default 2) and --autoplay (default: the clock)", OptionValueKind.Integer),
    ];

    public bool Handles(HostOptions options) => options.HasFlag(Headless) && options.Value(Matches) is not null;

    public int Run(HostOptions options) =>
        HeadlessMatchRunner.Run(options.IntValue(Matches, 1), options.IntValue(Seed, 1), Console.Out);
}
