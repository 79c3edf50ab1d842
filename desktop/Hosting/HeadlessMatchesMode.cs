namespace Desktop.Hosting;

/// <summary>
/// --headless --matches N: plays N matches across the arenas with the scripted player at a fixed
/// time step, without a window, and prints a line per match and a summary.
/// </summary>
internal sealed class HeadlessMatchesMode : IHostMode
{
    public const string Matches = "--matches";

    /// <summary>The seed of a matches run when --seed is not given.</summary>
    public const int DefaultSeed = 1;

    public IEnumerable<(string Head, string Help)> Usage =>
        [("--headless --matches N", "play N matches with the scripted player as fast as the machine allows; a line per match and a summary")];

    public IEnumerable<OptionDefinition> Options =>
        [new(Matches, true, "matches to play headless with the scripted player", OptionValueKind.NonNegativeInteger)];

    public bool Handles(HostOptions options) => options.Value(Matches) is not null;

    public string? Refusal(HostOptions options) => options.Headless ? null : $"{Matches} plays without a window; add {SharedOptions.Headless}";

    public int Run(HostRun run)
    {
        run.StepsItsOwnFrames();
        return HeadlessMatchRunner.Run(run.Options.IntValue(Matches, 1), run.Options.Seed ?? DefaultSeed, Console.Out);
    }
}
