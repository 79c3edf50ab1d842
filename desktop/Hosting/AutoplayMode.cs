namespace Desktop.Hosting;

/// <summary>
/// --autoplay N: the scripted player plays N matches through the real menus, then the program
/// exits; in a window at the game's pace, headless as fast as frames run. --show NAME opens one
/// screen after start-up, for screenshots. --input keys (or pad) makes the scripted player drive
/// with the steering keys (or the pad's stick) instead of the pointer.
/// </summary>
internal sealed class AutoplayMode : IHostMode
{
    public const string Autoplay = "--autoplay";
    public const string Show = "--show";
    public const string InputDevice = "--input";

    public IEnumerable<(string Head, string Help)> Usage =>
    [
        ("--autoplay N", "the scripted player plays N matches through the menus, then the program exits"),
        ("--show NAME", $"open one screen after start-up, for a screenshot: {string.Join(", ", ShowcaseDirector.Screens)}"),
    ];

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Autoplay, true, "matches the scripted player plays through the menus", OptionValueKind.PositiveInteger) { Max = 100_000 },
        new(InputDevice, true, "with --autoplay: what the scripted player drives with: mouse (the default), keys or pad", ValueName: "DEVICE"),
        new(Show, true, "screen to open", ValueName: "NAME"),
        HeadlessMatchesMode.RivalsOption,
        PlayOptions.DifficultyOption,
        PlayOptions.AdsOption,
        .. TuningSource.Options,
    ];

    public bool Handles(HostOptions options) => options.Value(Autoplay) is not null || options.Value(Show) is not null;

    public string? Refusal(HostOptions options) =>
        options.Value(Autoplay) is not null && options.Value(HeadlessMatchesMode.Matches) is not null ? $"{Autoplay} plays its matches through the menus and {HeadlessMatchesMode.Matches} plays them bare; give one of them"
        : options.Value(Show) is { } screen && !ShowcaseDirector.Screens.Contains(screen) ? $"{Show} knows no screen '{screen}'; it opens {string.Join(", ", ShowcaseDirector.Screens)}"
        : PlayOptions.Refusal(options);

    public int Run(HostRun run)
    {
        if (TuningSource.Resolve(run.Options) is not { } tuning)
        {
            return 2;
        }

        if (!TryParseDevice(run.Options.Value(InputDevice), out var device))
        {
            Console.Error.WriteLine($"SnowRumble: {InputDevice} expects mouse, keys or pad, not '{run.Options.Value(InputDevice)}'");
            return 2;
        }

        var matches = run.Options.IntValue(Autoplay, 0);
        int? rivals = run.Options.Value(HeadlessMatchesMode.Rivals) is not null ? run.Options.IntValue(HeadlessMatchesMode.Rivals, 0) : null;
        ReplaySaving.IntoDataFolder(record: run.Options.Value(Show) is null);

        SnowRumbleGame.Boot(new GameBootOptions { AutoplayMatches = matches, AutoplayDevice = device, AutoplayRivals = rivals, ShowcaseScreen = run.Options.Value(Show) ?? "", TuningLink = tuning, Difficulty = PlayOptions.DifficultyOf(run.Options), HouseAds = PlayOptions.HouseAdsOf(run.Options) });

        // Headless, a stuck scripted player must not run for ever; a window has a person watching.
        var limit = run.IsHeadless ? HeadlessAutoplay.FrameLimit(matches) : (int?)null;
        // A screenshot of a screen waits for that screen to open unless --frames says otherwise.
        var screenshotFrames = run.Options.Value(Show) is { } screen ? ShowcaseDirector.FramesToShow(screen) : (int?)null;
        if (run.Loop(screenshotFrames, limit) == LoopEnd.Limit)
        {
            HeadlessAutoplay.ReportUnfinished();
            return 1;
        }

        return 0;
    }

    private static bool TryParseDevice(string? text, out EControlDevice device)
    {
        device = text switch
        {
            null or "mouse" => EControlDevice.Mouse,
            "keys" => EControlDevice.Keys,
            "pad" => EControlDevice.Pad,
            _ => (EControlDevice)(-1),
        };
        return Enum.IsDefined(device);
    }
}
