namespace Desktop.Hosting;

/// <summary>
/// --autoplay N: the scripted player plays N matches through the real menus, then the program
/// exits; in a window at the game's pace, headless as fast as frames run. --show NAME opens one
/// screen after start-up, for screenshots.
/// </summary>
internal sealed class AutoplayMode : IHostMode
{
    public const string Autoplay = "--autoplay";
    public const string Show = "--show";

    public IEnumerable<(string Head, string Help)> Usage =>
    [
        ("--autoplay N", "the scripted player plays N matches through the menus, then the program exits"),
        ("--show NAME", "open one screen after start-up, for a screenshot"),
    ];

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Autoplay, true, "matches the scripted player plays through the menus", OptionValueKind.NonNegativeInteger),
        new(Show, true, "screen to open: menu, bonus, shop, settings, hud, gameover, victory, summary, loader, interstitial, video, rating", ValueName: "NAME"),
        .. TuningSource.Options,
    ];

    public bool Handles(HostOptions options) => options.Value(Autoplay) is not null || options.Value(Show) is not null;

    public int Run(HostRun run)
    {
        if (TuningSource.Resolve(run.Options) is not { } tuning)
        {
            return 2;
        }

        var matches = run.Options.IntValue(Autoplay, 0);
        SnowRumbleGame.Boot(new GameBootOptions { AutoplayMatches = matches, ShowcaseScreen = run.Options.Value(Show) ?? "", TuningLink = tuning });

        // Headless, a stuck scripted player must not run for ever; a window has a person watching.
        var limit = run.IsHeadless ? HeadlessAutoplay.FrameLimit(matches) : (int?)null;
        if (run.Loop(limit: limit) == LoopEnd.Limit)
        {
            HeadlessAutoplay.ReportUnfinished();
            return 1;
        }

        return 0;
    }
}
