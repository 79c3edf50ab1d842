using Engine;

/// <summary>
/// Records the match in play: as each frame begins, the pause and the time scale; as it ends, the
/// controls the match read, and each game second a sum of the gameplay state; the knock-outs as
/// they happen. When the match ends it hands the finished <see cref="Replay"/> to
/// <see cref="Finished"/>. One per world; it allocates nothing while a match runs.
/// </summary>
public sealed class MatchRecorder : IFrameSystem
{
    private static MatchRecorder? _current;

    private readonly ReplayInputTrack _input = new();
    private readonly List<ReplayCheckpoint> _checkpoints = new(1024);
    private readonly List<ReplayKnockOut> _knockOuts = new(64);
    private readonly List<SnowVehicle> _fallenSeen = new(64);
    private ReplayHeader? _header;
    private ReplayFrame _frame;
    private int _skipFrame;
    private int _frames;
    private double _gameSeconds;
    private int _nextSecond;
    private EReplayOutcome? _ending;

    static MatchRecorder() => Runtime.Resetting += static () => _current = null;

    private MatchRecorder()
    {
    }

    /// <summary>Where finished replays go; while null, nothing is recorded.</summary>
    public static Action<Replay>? Finished { get; set; }

    public static bool IsRecording => _current?._header is not null;

    /// <summary>
    /// Starts recording the match that has just been set up (called from inside the frame that sets
    /// it up; recording begins with the next frame).
    /// </summary>
    public static void Begin(ReplayHeader header)
    {
        if (Finished is null)
        {
            return;
        }

        if (_current is null)
        {
            _current = new MatchRecorder();
            Runtime.AddFrameSystem(_current);
        }

        _current.Start(header);
    }

    /// <summary>
    /// The match ends with <paramref name="outcome"/>. From inside a frame the replay is finished as
    /// the frame ends, so it holds the frame that ended the match; between frames at once.
    /// </summary>
    public static void End(EReplayOutcome outcome, bool betweenFrames = false)
    {
        if (_current?._header is null)
        {
            return;
        }

        _current._ending = outcome;
        if (betweenFrames)
        {
            _current.Finish();
        }
    }

    /// <summary>Drops the match being recorded, keeping nothing.</summary>
    public static void Abandon()
    {
        if (_current is not null)
        {
            _current._header = null;
        }
    }

    void IFrameSystem.OnFrameStart()
    {
        if (_header is null)
        {
            return;
        }

        _frame.TimeScale = Time.TimeScale;
    }

    void IFrameSystem.OnFrameEnd()
    {
        if (_header is null || Time.FrameCount <= _skipFrame)
        {
            return;
        }

        _frame.Paused = MatchPause.IsPaused;
        _frame.Human0 = PlayerControls.Current.Frame;
        _input.Append(_frame);
        _frames++;
        _gameSeconds += Time.DeltaTime;
        NoteKnockOuts();
        while (_gameSeconds >= _nextSecond)
        {
            _checkpoints.Add(new ReplayCheckpoint(_nextSecond, _frames, StateChecksum.Compute()));
            _nextSecond++;
        }

        if (_ending is not null)
        {
            Finish();
        }
    }

    private void Start(ReplayHeader header)
    {
        _header = header;
        _input.Clear();
        _checkpoints.Clear();
        _knockOuts.Clear();
        _fallenSeen.Clear();
        _frame = default;
        _skipFrame = Time.FrameCount;
        _frames = 0;
        _gameSeconds = 0;
        _nextSecond = 1;
        _ending = null;
    }

    // A vehicle seen drowning for the first time fell in this frame.
    private void NoteKnockOuts()
    {
        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle vehicle = active[i];
            if (!vehicle.IsDrowned || _fallenSeen.Contains(vehicle))
            {
                continue;
            }

            _fallenSeen.Add(vehicle);
            string by = vehicle is PlayerController player ? player.knockedOutBy ?? "" : NameOf(vehicle.LastAttacker);
            _knockOuts.Add(new ReplayKnockOut((float)_gameSeconds, NameOf(vehicle), by));
        }
    }

    private void Finish()
    {
        ReplayHeader header = _header!;
        EReplayOutcome outcome = _ending ?? EReplayOutcome.Left;
        ReplayResult result = Standings(outcome, header.Humans[0]);
        _header = null;
        _ending = null;
        var copy = new ReplayInputTrack(Math.Max(1, _input.Runs));
        for (int i = 0; i < _input.Runs; i++)
        {
            copy.AppendRun(_input.Run(i), _input.RunLength(i));
        }

        var replay = new Replay
        {
            Header = header,
            Input = copy,
            Checkpoints = [.. _checkpoints],
            Result = result,
        };
        try
        {
            Finished?.Invoke(replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The replay of the match could not be kept: {e.Message}");
        }
    }

    private ReplayResult Standings(EReplayOutcome outcome, string human)
    {
        var players = new List<ReplayStanding>();
        var fallen = new HashSet<string>();
        foreach (ReplayKnockOut ko in _knockOuts)
        {
            fallen.Add(ko.Victim);
        }

        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        string? best = null;
        int bestKills = -1;
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle v = active[i];
            string name = NameOf(v);
            bool onIce = !v.IsDrowned;
            players.Add(new ReplayStanding(name, v.kills, onIce, v is PlayerController));
            if (v is not PlayerController && onIce && v.kills > bestKills)
            {
                best = name;
                bestKills = v.kills;
            }
        }

        foreach (ReplayKnockOut ko in _knockOuts)
        {
            if (!players.Exists(p => p.Name == ko.Victim))
            {
                players.Add(new ReplayStanding(ko.Victim, _knockOuts.Count(k => k.KnockedOutBy == ko.Victim), false, ko.Victim == human));
            }
        }

        string winner = outcome == EReplayOutcome.Won ? human : best ?? "";
        return new ReplayResult
        {
            Outcome = outcome,
            Winner = winner,
            Frames = _frames,
            GameSeconds = (float)_gameSeconds,
            Players = players,
            KnockOuts = [.. _knockOuts],
        };
    }

    private static string NameOf(SnowVehicle? vehicle) =>
        vehicle is null ? "" : vehicle is PlayerController ? PlayerName() : vehicle.infoLabels?.cachedText.Text ?? vehicle.GameObject.Name;

    private static string PlayerName() => _current?._header?.Humans[0] ?? "YOU";
}
