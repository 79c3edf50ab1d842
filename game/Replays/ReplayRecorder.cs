using Engine;

/// <summary>
/// Records the match in play: as each frame begins, the time scale; as it ends, the pause and the
/// controls the match read, and each game second a sum of the gameplay state. It hears the match
/// for its knock-outs and its end; then it hands the finished <see cref="Replay"/> to
/// <see cref="Finished"/>. One per world; it allocates nothing while a match runs, and its
/// buffers (a long match's worth) are made once per process and kept from world to world, so a
/// batch does not make them again for every match.
/// </summary>
public sealed class ReplayRecorder : IFrameSystem, IMatchListener
{
    private static ReplayRecorder? _current;

    private static readonly ReplayInputTrack SharedInput = new();
    private static readonly List<ReplayCheckpoint> SharedCheckpoints = new(1024);
    private static readonly List<ReplayKnockOut> SharedKnockOuts = new(64);

    private readonly ReplayInputTrack _input = SharedInput;
    private readonly List<ReplayCheckpoint> _checkpoints = SharedCheckpoints;
    private readonly List<ReplayKnockOut> _knockOuts = SharedKnockOuts;
    private Match? _match;
    private IRecordedSeats? _seats;
    private ReplayHeader? _header;
    private ReplayFrame _frame;
    private int _skipFrame;
    private int _frames;
    private double _gameSeconds;
    private int _nextSecond;
    private EReplayOutcome? _ending;
    private MatchStanding? _standing;

    static ReplayRecorder() => Runtime.Resetting += static () => _current = null;

    private ReplayRecorder()
    {
    }

    /// <summary>
    /// Where finished replays go; while null, nothing is recorded. The replay's input and sums are
    /// the recorder's own buffers: write it (or copy it) within the call.
    /// </summary>
    public static Action<Replay>? Finished { get; set; }

    public static bool IsRecording => _current?._header is not null;

    /// <summary>
    /// Starts recording <paramref name="match"/>, which has just been set up (from inside the frame
    /// that sets it up, or between frames; recording begins with the next frame). A match of
    /// several humans hands over its <paramref name="seats"/>; without them the one human's
    /// controls are the player's.
    /// </summary>
    public static void Begin(Match match, ReplayHeader header, IRecordedSeats? seats = null)
    {
        if (Finished is null)
        {
            return;
        }

        if (_current is null)
        {
            _current = new ReplayRecorder();
            Runtime.AddFrameSystem(_current);
        }

        _current.Start(match, header, seats);
    }

    /// <summary>A match stopped from outside (a batch's time limit), between frames: its replay is finished now.</summary>
    public static void End(EReplayOutcome outcome)
    {
        if (_current?._header is null)
        {
            return;
        }

        _current._ending = outcome;
        _current.Finish();
    }

    void IMatchListener.OnKnockedOut(in VehicleKnockedOut e) =>
        _knockOuts.Add(new ReplayKnockOut(e.At, e.Victim.Name, e.By?.Name ?? ""));

    // The match ends inside a frame; the replay keeps that frame and is finished as it ends.
    void IMatchListener.OnEnded(in MatchEnded e)
    {
        _standing = e.Standing;
        _ending = e.Reason switch
        {
            MatchEndReason.LastRivalGone => EReplayOutcome.Won,
            MatchEndReason.HumansOut => EReplayOutcome.Lost,
            MatchEndReason.Called => _match?.FirstHuman is { IsOut: false } ? EReplayOutcome.Won : EReplayOutcome.Lost,
            _ => EReplayOutcome.Left,
        };
    }

    void IFrameSystem.OnFrameStart()
    {
        if (_header is null)
        {
            return;
        }

        _frame.TimeScale = Time.TimeScale;
        _frame.ScreenWidth = (ushort)Math.Clamp(Screen.Width, 0, ushort.MaxValue);
        _frame.ScreenHeight = (ushort)Math.Clamp(Screen.Height, 0, ushort.MaxValue);
    }

    void IFrameSystem.OnFrameEnd()
    {
        if (_header is null || Time.FrameCount <= _skipFrame)
        {
            return;
        }

        if (_seats is { } seats)
        {
            _frame.Paused = seats.Paused;
            for (int h = 0; h < _header.Humans.Count; h++)
            {
                _frame[h] = seats.ControlsOf(h);
            }
        }
        else
        {
            _frame.Paused = MatchPause.IsPaused;
            _frame.Human0 = PlayerControls.Current.Frame;
        }

        _input.Append(_frame);
        _frames++;
        _gameSeconds += Time.DeltaTime;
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

    private void Start(Match match, ReplayHeader header, IRecordedSeats? seats)
    {
        _match?.Unsubscribe(this);
        _match = match;
        _seats = seats;
        match.Subscribe(this);
        _header = header;
        _input.Clear();
        _checkpoints.Clear();
        _knockOuts.Clear();
        _frame = default;
        _skipFrame = Time.FrameCount;
        _frames = 0;
        _gameSeconds = 0;
        _nextSecond = 1;
        _ending = null;
        _standing = null;
    }

    private void Finish()
    {
        ReplayHeader header = _header!;
        EReplayOutcome outcome = _ending ?? EReplayOutcome.Left;
        ReplayResult result = Result(outcome, header.Humans[0]);
        if (_seats is { } seats && outcome is EReplayOutcome.Won or EReplayOutcome.Lost)
        {
            // A round of several humans is theirs who took it, else the rivals' (or nobody's on time).
            string? taken = seats.RoundWinner;
            result = result with
            {
                Outcome = taken is { Length: > 0 } ? EReplayOutcome.Won : EReplayOutcome.Lost,
                Winner = taken is null ? result.Players.Where(p => !p.Human && p.OnTheIce).Select(p => p.Name).FirstOrDefault() ?? "" : taken,
            };
        }

        _seats = null;
        _header = null;
        _ending = null;
        _match?.Unsubscribe(this);
        _match = null;
        var replay = new Replay { Header = header, Input = _input, Checkpoints = _checkpoints, Result = result };
        try
        {
            Finished?.Invoke(replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The replay of the match could not be kept: {e.Message}");
        }
    }

    private ReplayResult Result(EReplayOutcome outcome, string human)
    {
        var players = new List<ReplayStanding>();
        MatchStanding? standing = _standing ?? _match?.Standing;
        string winner = "";
        if (standing is not null)
        {
            for (int i = 0; i < standing.Count; i++)
            {
                MatchVehicle v = standing[i];
                players.Add(new ReplayStanding(v.Name, v.KnockOuts, !v.IsOut, v.IsHuman));
                if (winner.Length == 0 && !v.IsHuman && !v.IsOut)
                {
                    winner = v.Name;
                }
            }
        }

        return new ReplayResult
        {
            Outcome = outcome,
            Winner = outcome == EReplayOutcome.Won ? human : winner,
            Frames = _frames,
            GameSeconds = (float)_gameSeconds,
            Players = players,
            KnockOuts = [.. _knockOuts],
        };
    }
}
