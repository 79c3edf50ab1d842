using System.Globalization;
using Desktop.Batch;

namespace Desktop.Hosting;

/// <summary>
/// --headless --matches N --seed S: plays N matches across the arenas with the scripted player at a
/// fixed time step, without a window, in --jobs worker processes (one per core unless told), and
/// prints a line per match in match order, the totals and a summary table.
/// </summary>
internal sealed class HeadlessMatchesMode : IHostMode
{
    public const string Matches = "--matches";
    public const string Jobs = "--jobs";
    public const string Rivals = "--rivals";
    public const string Report = "--report";
    public const string MatchTimeout = "--match-timeout";
    public const string Worker = "--match-worker";
    public const string KeepReplays = "--keep-replays";
    public const string KeepOnly = "--keep-only";
    public const string TuningValues = "--tuning-values";

    /// <summary>The seed of a matches run when --seed is not given.</summary>
    public const int DefaultSeed = 1;

    /// <summary>A match takes seconds; a worker silent for this long is taken to hang.</summary>
    public const int DefaultMatchTimeoutSeconds = 300;

    /// <summary>The most rivals a match is played with: a crowd the game is measured to draw and play; far more only fills the memory.</summary>
    public const int MaxRivals = 500;

    /// <summary>The most matches one run plays (days of play on one core).</summary>
    public const int MaxMatches = 1_000_000;

    /// <summary>Shared with the autoplay and the demo, whose matches it fills the same way.</summary>
    public static readonly OptionDefinition RivalsOption = new(Rivals, true, $"with --matches, --autoplay or --demo: N rivals (1 to {MaxRivals}) in every match instead of the tuned count", OptionValueKind.PositiveInteger) { Max = MaxRivals };

    /// <summary>
    /// The most worker processes this machine runs well: two a core, and no more than its memory
    /// holds; more only swap or run out of memory.
    /// </summary>
    public static int MaxJobs => (int)Math.Clamp(Math.Min(2L * Environment.ProcessorCount, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / JobCount.WorkerBytes), 1, 512);

    /// <summary>Shared with the merge, which writes the report of the whole run.</summary>
    public static readonly OptionDefinition ReportOption = new(Report, true, "with --matches or --merge: also write the figures and every match's line to FILE.json or FILE.csv", ValueName: "FILE");

    public IEnumerable<(string Head, string Help)> Usage =>
        [("--headless --matches N", "play N matches with the scripted player as fast as the machine allows; a line per match, the totals and a table per arena")];

    public IEnumerable<OptionDefinition> Options =>
    [
        new(Matches, true, "matches to play headless with the scripted player", OptionValueKind.PositiveInteger) { Max = MaxMatches },
        new(Jobs, true, "with --matches: play in N worker processes (default: one per core, as far as the memory holds them; at most two a core)", OptionValueKind.PositiveInteger) { Max = MaxJobs, MaxReason = "two a core, and 160 MB of memory each, on this machine" },
        RivalsOption,
        ReportOption,
        new(MatchTimeout, true, $"with --jobs: stop a worker that gives no result for N seconds (default {DefaultMatchTimeoutSeconds})", OptionValueKind.PositiveInteger) { Max = 86_400 },
        new(Worker, false, "with --matches: play the matches named on standard input (what --jobs starts)"),
        new(KeepReplays, true, "with --matches: keep the replay of every match in DIR", ValueName: "DIR"),
        new(KeepOnly, true, "with --keep-replays: keep only the replays of matches that timed out or logged an error", ValueName: "lost"),
        new(TuningValues, true, "with --match-worker: the twenty tuning values the run checked, ';'-separated (what --jobs hands its workers)", ValueName: "VALUES"),
        new(ShardChoice.ShardOption, true, "with --matches: play only shard I of N (0-based) of the run and keep it in a part file for --merge; else taken from a cluster array job's task index", ValueName: "I/N"),
        new(ShardChoice.ShardsOption, true, "with --matches: the shard count, for an array job whose engine passes only the index (JOB_COMPLETION_INDEX)", OptionValueKind.PositiveInteger) { Max = MaxMatches },
        new(ShardChoice.PartOption, true, "with a shard: the part file to write and resume (default part-I-of-N.json)", ValueName: "FILE"),
        PlayOptions.DifficultyOption,
        PlayOptions.ArenaOption,
        PlayOptions.PlayerOption,
        .. TuningSource.Options,
    ];

    int? IHostMode.DefaultSeed => DefaultSeed;

    public bool Handles(HostOptions options) => options.Value(Matches) is not null;

    // Every match starts a fresh world at the reference screen size, so results compare across runs.
    // A recording is refused too: each match runs in a world of its own, without the music, so there is no one mix.
    public string? Refusal(HostOptions options) =>
        !options.Headless ? $"{Matches} plays without a window; add {SharedOptions.Headless}"
        : options.Size is not null ? $"{Matches} plays every match at the reference screen size; drop {SharedOptions.Size}"
        : options.Value(Audio.AudioRecording.Option) is not null ? $"{Audio.AudioRecording.Option} records the window or --headless --autoplay, not {Matches}"
        : options.Value(Report) is { } report && !MatchReportFile.IsReportPath(report) ? $"{Report} writes a .json or a .csv file, not '{report}'"
        : options.Value(KeepOnly) is { } only && only != "lost" ? $"{KeepOnly} takes lost, not '{only}'"
        : options.Value(KeepOnly) is not null && options.Value(KeepReplays) is null ? $"{KeepOnly} goes with {KeepReplays} DIR"
        : !options.HasFlag(Worker) && options.Value(Report) is { } file && MatchReportFile.Problem(file) is { } problem ? $"{Report}: {problem}"
        : PlayOptions.Refusal(options);

    // Matches keep their saves in memory, so a batch needs no folder and can run beside the game
    // or another batch; it claims one (for its log) only when given one. Workers never do.
    public bool UsesDataFolder(HostOptions options) => !options.HasFlag(Worker) && options.DataDirectory is not null;

    public int Run(HostRun run)
    {
        run.StepsItsOwnFrames();
        var options = run.Options;
        // A worker plays the values its run checked and never looks at a link of its own.
        if ((options.HasFlag(Worker) ? "" : TuningSource.Resolve(options)) is not { } tuning)
        {
            return 2;
        }

        string? report = options.Value(Report);
        var settings = new MatchRunSettings
        {
            Matches = options.IntValue(Matches, 1),
            Seed = options.Seed ?? DefaultSeed,
            Rivals = options.Value(Rivals) is not null ? options.IntValue(Rivals, 0) : null,
            TuningLink = tuning,
            CheckedTuning = options.Value(TuningValues)?.Split(RemoteTuningFile.Separator),
            ReportPath = report,
            KeepReplaysIn = options.Value(KeepReplays) is { } keep ? Path.GetFullPath(keep) : null,
            KeepLostOnly = options.Value(KeepOnly) == "lost",
            Difficulty = PlayOptions.DifficultyOf(options) ?? EDifficulty.Normal,
            Arena = options.Value(PlayOptions.Arena) is not null ? options.IntValue(PlayOptions.Arena, 1) : null,
            Player = PlayOptions.PlayerOf(options),
        };
        if (options.HasFlag(Worker))
        {
            return MatchWorker.Run(settings, Console.In, Console.Out);
        }

        if (WithShard(settings, options) is not { } sharded)
        {
            return 2;
        }

        settings = sharded;
        int jobs = Math.Min(options.IntValue(Jobs, JobCount.Default()), MaxJobs);
        var progress = ProgressLine.ForConsole(settings.MatchCount);
        if (jobs <= 1 || settings.MatchCount <= 1)
        {
            return HeadlessMatchRunner.Run(settings, Console.Out, progress);
        }

        var timeout = TimeSpan.FromSeconds(Math.Max(1, options.IntValue(MatchTimeout, DefaultMatchTimeoutSeconds)));
        return new MatchWorkerPool(settings, jobs, timeout, WorkerArgs(settings)).Run(Console.Out, progress);
    }

    // A shard says where its number came from: a task that picked up the wrong index is found from its log.
    private static MatchRunSettings? WithShard(MatchRunSettings settings, HostOptions options)
    {
        int? shards = options.Value(ShardChoice.ShardsOption) is not null ? options.IntValue(ShardChoice.ShardsOption, 1) : null;
        MatchShard? shard = ShardChoice.Resolve(options.Value(ShardChoice.ShardOption), shards, Environment.GetEnvironmentVariable, out string source, out string problem);
        if (problem.Length > 0)
        {
            Console.Error.WriteLine($"SnowRumble: {problem}");
            return null;
        }

        string? part = options.Value(ShardChoice.PartOption);
        if (shard is not { } s)
        {
            if (part is not null)
            {
                Console.Error.WriteLine($"SnowRumble: {ShardChoice.PartOption} is the part file of a shard; add {ShardChoice.ShardOption} I/N");
                return null;
            }

            return settings;
        }

        settings = settings with { Shard = s, PartPath = part ?? s.DefaultPartName };
        Console.Error.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"SnowRumble: shard {s} from {source}: matches {settings.FirstMatch} to {settings.LastMatch} of {settings.Matches}, part {settings.PartPath}"));
        return settings;
    }

    // Workers get the run's seed and rivals (the pool adds the tuning values it checked, never the
    // link, which could answer differently and may hold a password); the match numbers come on their input.
    private static List<string> WorkerArgs(MatchRunSettings settings)
    {
        List<string> args = [SharedOptions.Headless, Worker, SharedOptions.Seed, settings.Seed.ToString(CultureInfo.InvariantCulture)];
        if (settings.Rivals is { } rivals)
        {
            args.AddRange([Rivals, rivals.ToString(CultureInfo.InvariantCulture)]);
        }

        if (settings.Difficulty != EDifficulty.Normal)
        {
            args.AddRange([PlayOptions.Difficulty, settings.Difficulty.ToString().ToLowerInvariant()]);
        }

        if (settings.Arena is { } arena)
        {
            args.AddRange([PlayOptions.Arena, arena.ToString(CultureInfo.InvariantCulture)]);
        }

        if (settings.Player != EScriptedPlayer.Default)
        {
            args.AddRange([PlayOptions.Player, settings.Player.ToString().ToLowerInvariant()]);
        }

        if (settings.KeepReplaysIn is { } keep)
        {
            args.AddRange([KeepReplays, keep]);
            if (settings.KeepLostOnly)
            {
                args.AddRange([KeepOnly, "lost"]);
            }
        }

        return args;
    }
}
