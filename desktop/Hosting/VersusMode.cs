namespace Desktop.Hosting;

/// <summary>
/// --versus N: the game opens on the versus join screen with N seats taken (the pads plugged in,
/// then the keyboard's halves, then the mouse). With --autoplay R scripted players take every seat
/// (each on a pad of its own; with --input keys the first on W A S D) and play R rounds through the
/// join, scoreboard and results screens, in a window or headless, then the program exits. Each
/// round's winner is printed as it is decided.
/// </summary>
internal sealed class VersusMode : IHostMode
{
    public const string Versus = "--versus";

    public IEnumerable<(string Head, string Help)> Usage =>
    [
        ("--versus N", "couch versus with N seats (2 to 4): the join screen opens with them taken; with --autoplay R scripted players take every seat and play R rounds, printing each round's winner, then the program exits"),
    ];

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Versus, true, "seats of a couch versus run, 2 to 4", OptionValueKind.NonNegativeInteger),
        .. TuningSource.Options,
    ];

    public bool Handles(HostOptions options) => options.Value(Versus) is not null;

    public string? Refusal(HostOptions options)
    {
        var seats = options.IntValue(Versus, 0);
        if (seats is < JoinRoster.MinHumans or > JoinRoster.MaxSeats)
        {
            return $"{Versus} takes 2 to 4 seats, not {options.Value(Versus)}";
        }

        var rounds = options.Value(AutoplayMode.Autoplay) is not null ? options.IntValue(AutoplayMode.Autoplay, 0) : (int?)null;
        if (rounds is < 1)
        {
            return $"{AutoplayMode.Autoplay} needs 1 or more rounds with {Versus}";
        }

        if (options.Value(AutoplayMode.InputDevice) is { } device && device is not ("keys" or "pad"))
        {
            return $"{AutoplayMode.InputDevice} with {Versus} is keys (the first seat on W A S D) or pad, not '{device}'";
        }

        return options.Headless && rounds is null && options.Frames is null
            ? $"{Versus} with {SharedOptions.Headless} needs {AutoplayMode.Autoplay} R (nobody is at the controls)"
            : null;
    }

    public int Run(HostRun run)
    {
        if (TuningSource.Resolve(run.Options) is not { } tuning)
        {
            return 2;
        }

        var rounds = run.Options.Value(AutoplayMode.Autoplay) is not null ? run.Options.IntValue(AutoplayMode.Autoplay, 0) : 0;
        ReplaySaving.IntoDataFolder();
        SnowRumbleGame.Boot(new GameBootOptions
        {
            VersusSeats = run.Options.IntValue(Versus, 0),
            VersusAutoplayRounds = rounds,
            AutoplayDevice = run.Options.Value(AutoplayMode.InputDevice) == "keys" ? EControlDevice.Keys : EControlDevice.Pad,
            TuningLink = tuning,
        });

        var output = Console.Out;
        if (VersusDirector.Current is { } director)
        {
            director.RoundDecided += (_, line) => output.WriteLine(line);
        }

        var limit = run.IsHeadless && rounds > 0 ? HeadlessAutoplay.FrameLimit(rounds) : (int?)null;
        if (run.Loop(null, limit) == LoopEnd.Limit)
        {
            HeadlessAutoplay.ReportUnfinished();
            return 1;
        }

        return 0;
    }
}
