using Engine;

/// <summary>
/// Plays single matches of a headless run. Each match gets a fresh engine world and a random
/// stream of its own, so it comes out the same whichever process plays it and whatever was
/// played before it. A tuning file is checked once, through the game's own tuning check, into an
/// in-memory store (a run never touches the player's saves); every match then applies it as the
/// game applies stored tuning at start-up.
/// </summary>
public sealed class MatchSession : IDisposable
{
    /// <summary>The longest the tuning check may take before the run goes on without it.</summary>
    private static readonly TimeSpan TuningCheckLimit = TimeSpan.FromSeconds(30);

    private readonly MatchRunSettings _settings;
    private readonly MatchLogWatch _log;
    private readonly Dictionary<string, string> _storedTuning;

    private MatchSession(MatchRunSettings settings, MatchLogWatch log, Dictionary<string, string> storedTuning, IReadOnlyList<string> setupLines, string? tuningProblem)
    {
        _settings = settings;
        _log = log;
        _storedTuning = storedTuning;
        SetupLines = setupLines;
        TuningProblem = tuningProblem;
    }

    /// <summary>Warnings and errors logged while the run was set up (the tuning check).</summary>
    public IReadOnlyList<string> SetupLines { get; }

    /// <summary>The checked tuning values every match applies, by key; empty for the authored values.</summary>
    public IReadOnlyDictionary<string, string> TuningValues => _storedTuning;

    /// <summary>Why the tuning file was not taken; null when there was none or it was taken.</summary>
    public string? TuningProblem { get; }

    /// <summary>The tuning values every match plays, in tuning file order; null when it plays the authored ones.</summary>
    public IReadOnlyList<string>? TuningInFileOrder =>
        _storedTuning.Count == TuningFields.All.Count ? TuningFields.All.Select(f => _storedTuning[f.Key]).ToList() : null;

    public static MatchSession Open(MatchRunSettings settings)
    {
        ArenaStatics.Install();
        Preferences.Reset();
        var log = new MatchLogWatch();
        string? problem = null;
        var stored = new Dictionary<string, string>();
        if (settings.CheckedTuning is { } values)
        {
            problem = TakeCheckedValues(values, stored);
        }
        else if (settings.TuningLink.Length > 0)
        {
            problem = CheckTuning(settings);

            // Every match starts on a fresh store; it gets the checked values as saved tuning.
            foreach (TuningField field in TuningFields.All.Where(f => Preferences.HasKey(f.Key)))
            {
                stored[field.Key] = Preferences.GetString(field.Key);
            }
        }

        MatchRecord setup = log.Take(new MatchRecord());
        return new MatchSession(settings, log, stored, setup.LogLines, problem);
    }

    /// <summary>Plays match <paramref name="match"/> (1-based) of the run.</summary>
    public MatchRecord Play(int match)
    {
        Runtime.Reset();

        // The last match's world is garbage now: collect it before this one builds its pools, so a
        // big crowd never holds two worlds at once.
        GC.Collect();
        foreach ((string key, string value) in _storedTuning)
        {
            Preferences.SetString(key, value);
        }

        int seed = MatchSeed.For(_settings.Seed, match);
        EngineRandom.InitState(seed);
        _log.Match = match;
        MatchOutcome outcome;
        byte[]? replay = null;
        ReplayRecorder.Finished = _settings.KeepReplaysIn is null ? null : r => replay = ReplayCodec.Write(r);
        string arena = HeadlessMatchRunner.ArenaFor(match, _settings.Arena);
        using (ArenaWorld world = ArenaWorld.Create())
        {
            GameSettings settings = GameManager.Settings;
            if (GameManager.HasStoredTuning)
            {
                settings.ApplyGameSettingsValues();
            }

            settings.difficulty = DifficultyRules.For(_settings.Difficulty);
            if (_settings.Rivals is { } rivals)
            {
                // A count asked for is played as asked, whatever the difficulty.
                settings.data.npcCount = rivals;
                settings.difficulty = settings.difficulty with { RivalCountScale = 1f };
            }

            if (_settings.KeepReplaysIn is not null)
            {
                var header = new ReplayHeader
                {
                    Kind = EReplayKind.Arena,
                    Seed = seed,
                    Level = _settings.Arena ?? (((match - 1) % ArenaLayouts.LevelCount) + 1),
                    Humans = ["YOU"],
                    Difficulty = settings.difficulty.Level.ToString(),
                    Tuning = TuningSnapshot.Take(settings),
                    RecordedAt = DateTime.UtcNow,
                };
                world.Runner.MatchMade = m => ReplayRecorder.Begin(m, header);
            }

            world.Player.kind = _settings.Player;
            world.Player.newcomerSeed = MatchSeed.For(_settings.Seed, match) ^ 0x5EED;
            outcome = world.Play(arena, HeadlessMatchRunner.FrameSeconds, HeadlessMatchRunner.TimeLimitFor(settings.RivalCount));
        }

        ReplayRecorder.Finished = null;
        MatchRecord record = _log.Take(new MatchRecord
        {
            Match = match,
            Arena = outcome.Arena,
            PlayerWon = outcome.PlayerWon,
            Winner = outcome.Winner,
            PlayerKills = outcome.PlayerKills,
            GameSeconds = outcome.GameSeconds,
            Frames = outcome.Frames,
            TimedOut = outcome.TimedOut,
            KnockOuts = outcome.KnockOuts,
        });
        if (replay is not null && (!_settings.KeepLostOnly || record.TimedOut || record.Errors > 0))
        {
            Keep(replay, match);
        }

        return record;
    }

    private void Keep(byte[] replay, int match)
    {
        try
        {
            Directory.CreateDirectory(_settings.KeepReplaysIn!);
            string path = Path.Combine(_settings.KeepReplaysIn!, $"match-{match:0000}{ReplayFormat.Extension}");
            ReplayLibrary.WriteWhole(path, replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The replay of match {match} could not be kept: {e.Message}");
        }
    }

    public void Dispose()
    {
        Runtime.Reset();
        _log.Dispose();
    }

    private static string? CheckTuning(MatchRunSettings settings)
    {
        Runtime.Reset();
        EngineRandom.InitState(settings.Seed);
        using (ArenaWorld.Create(checkTuningFrom: settings.TuningLink))
        {
            GameManager manager = GameManager.Instance!;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            do
            {
                // The fetch runs off the main thread; frames only hand its result over.
                Runtime.Step(HeadlessMatchRunner.FrameSeconds);
                Thread.Sleep(1);
            }
            while (manager.TuningCheckRunning && clock.Elapsed < TuningCheckLimit);
        }

        return GameManager.HasStoredTuning ? null : $"the tuning file at {WebFetcher.Redact(settings.TuningLink)} was not taken";
    }

    private static string? TakeCheckedValues(IReadOnlyList<string> values, Dictionary<string, string> stored)
    {
        IReadOnlyList<TuningField> fields = TuningFields.All;
        if (values.Count != fields.Count)
        {
            return $"{values.Count} tuning values were handed over, {fields.Count} are needed";
        }

        for (int i = 0; i < fields.Count; i++)
        {
            if (!fields[i].TryParse(values[i], out _))
            {
                return $"the tuning value {fields[i].Key} = '{values[i]}' that was handed over is not usable";
            }

            stored[fields[i].Key] = values[i];
        }

        return null;
    }
}
