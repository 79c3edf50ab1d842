using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// Runs a versus match beside the career: the join screen, then rounds on the arenas in turn (the
/// seats' vehicles spread over the floe, the rivals, a count to GO), each ending as soon as one
/// human is left or none is; the scoreboard between rounds and the results at the end. Any seat
/// pauses, a seat whose pad is pulled out stops play with the reconnect card, and the career's
/// progress, funds and rank are never touched. Each round is a match of its own, which the
/// director hears for its knock-outs.
/// </summary>
public class VersusDirector : Behaviour, IMatchListener, IRecordedSeats
{
    /// <summary>Real seconds between a round's winner and the scoreboard.</summary>
    public const float RoundOverSeconds = 1.5f;

    /// <summary>Game seconds of play after which a round is decided on its knock-outs, so that it cannot go on for ever.</summary>
    public const float RoundSeconds = 150f;

    /// <summary>The last seconds of a round, counted down on the banner.</summary>
    private static readonly string[] LastSeconds = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10"];

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static VersusDirector? _current;

    public VersusScreens screens = null!;

    private readonly VersusArena _arena = new();
    private Func<bool> _isPaused = null!;
    private VersusPauseLatch _pauseLatch = null!;

    // A recorded round played again: its seats drive from the replay and nobody's device pauses it.
    private bool _replaying;
    private int? _replayedSeed;
    private string? _roundWinner;
    private MatchDriver _driver = null!;
    private VersusSetup? _setup;
    private VersusTally? _tally;
    private Coroutine? _round;
    private float _roundOverFor;
    private float _roundClock;
    private int _matchNumber;

    // What the main thread allocates while a round is in full swing, measured from a few seconds
    // after GO (first throws and trails fill their pools) to the round's end.
    private const float SteadyAfterSeconds = 3f;
    private long _steadyBytes = -1;
    private int _steadyFrame;
    private long _lastBytes;
    private readonly float[] _driven = new float[JoinRoster.MaxSeats];
    private readonly Vector3[] _lastAt = new Vector3[JoinRoster.MaxSeats];
    private int _framesAllocating;
    private RoundResult _lastRound;
    private bool _wasFocused = true;

    static VersusDirector() => Runtime.Resetting += static () => _current = null;

    /// <summary>The versus director of the running game, if it has one.</summary>
    public static VersusDirector? Current => _current;

    public EVersusPhase Phase { get; private set; }

    public VersusSetup? Setup => _setup;

    public VersusTally? Tally => _tally;

    public VersusArena Arena => _arena;

    /// <summary>The round is stopped by the pause or the reconnect card.</summary>
    public bool IsPaused => screens.Pause.visible;

    /// <summary>The pause as play sees it this frame (latched as the frame began; a replay's own while one plays).</summary>
    public bool PlayPaused => _isPaused();

    /// <summary>Who took the round last decided: a seat's name, "" for nobody (on time), null for the rivals or while it is open.</summary>
    public string? RoundWinner => _roundWinner;

    /// <summary>A recorded round is being played again.</summary>
    public bool IsReplaying => _replaying;

    /// <summary>Called with each round's result as it is decided (the runs that print them).</summary>
    public event Action<RoundResult, string>? RoundDecided;

    /// <summary>The arena of round <paramref name="round"/>: the five in turn.</summary>
    public static string ArenaFor(int round) => GameManager.LevelSceneName(((round - 1) % ArenaLayouts.LevelCount) + 1);

    protected override void Awake()
    {
        _current = this;
        _pauseLatch = new VersusPauseLatch(() => IsPaused);
        Runtime.AddFrameSystem(_pauseLatch);
        _isPaused = () => _replaying ? MatchPause.IsPaused : _pauseLatch.IsPaused;
        _driver = GameObject.AddComponent<MatchDriver>();
        screens.Join.onStart = BeginMatch;
        screens.Join.onBack = ToMainMenu;
        screens.Scoreboard.onNext = NextRound;
        screens.Results.onRematch = Rematch;
        screens.Results.onMainMenu = ToMainMenu;
        screens.Pause.onEndMatch = EndMatch;
        screens.Pause.onMainMenu = ToMainMenu;
    }

    /// <summary>From the main menu: the join screen, with the first <paramref name="seats"/> devices already seated.</summary>
    public void OpenJoin(int seats = 0)
    {
        if (Phase != EVersusPhase.Off)
        {
            return;
        }

        Phase = EVersusPhase.Joining;
        MenuNavigator.Suspended = true;
        var ui = UIManager.Instance!;
        ui.mainManuPanel?.Hide(0f);
        ui.titlePanel?.Hide(0f);
        screens.Join.Show(0f);
        foreach (var device in DevicesToSeat(seats))
        {
            screens.Join.Join(device);
        }

        Debug.Log("Versus: join screen.");
    }

    /// <summary>The devices a run given a number of seats puts in them: the pads plugged in, then the keyboard's halves, then the mouse.</summary>
    public static IEnumerable<SeatDevice> DevicesToSeat(int seats)
    {
        var devices = new List<SeatDevice>();
        for (var pad = 0; pad < InputFrame.MaxPads; pad++)
        {
            if (Input.IsPadConnected(pad))
            {
                devices.Add(SeatDevice.Gamepad(pad));
            }
        }

        devices.AddRange([SeatDevice.KeysLeft, SeatDevice.KeysRight, SeatDevice.Mouse]);
        return devices.Take(Math.Clamp(seats, 0, JoinRoster.MaxSeats));
    }

    public void BeginMatch(VersusSetup setup)
    {
        _setup = setup;
        _tally = new VersusTally(setup.Seats.Select(s => s.Number), setup.FirstTo);
        _matchNumber = 1;
        screens.Join.Hide(0f);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Versus: {0} players, first to {1}, rivals {2}: {3}.", setup.Seats.Count, setup.FirstTo, setup.Difficulty.ToString().ToLowerInvariant(), string.Join(", ", setup.Seats.Select(s => s.Name))));
        StartRound();
    }

    public void Rematch()
    {
        if (_setup is null)
        {
            return;
        }

        _tally = new VersusTally(_setup.Seats.Select(s => s.Number), _setup.FirstTo);
        _matchNumber++;
        Debug.Log("Versus: rematch.");
        StartRound();
    }

    /// <summary>Ends the match from the pause: the round under way is dropped, the results show the standing so far.</summary>
    public void EndMatch()
    {
        if (_tally is null)
        {
            return;
        }

        StopRound();
        _tally.Conclude();
        Debug.Log("Versus: match ended from the pause.");
        ShowResults();
    }

    public void ToMainMenu()
    {
        if (Phase == EVersusPhase.Off)
        {
            return;
        }

        StopRound();
        foreach (var panel in screens.All)
        {
            panel.Hide(0f);
        }

        Phase = EVersusPhase.Off;
        _replaying = false;
        MenuNavigator.Suspended = false;
        _setup = null;
        _tally = null;
        Time.TimeScale = 1f;
        Debug.Log("Versus: back to the main menu.");
        UIManager.Instance!.titlePanel?.Show(0f);
        GameManager.Instance!.MainMenu();
    }

    void IMatchListener.OnKnockedOut(in VehicleKnockedOut e)
    {
        if (_setup is null)
        {
            return;
        }

        var seats = _setup.Seats;
        int? victim = e.Victim.Seat >= 0 && e.Victim.Seat < seats.Count ? seats[e.Victim.Seat].Number : null;
        int? by = e.By is { Seat: >= 0 } hitter && hitter.Seat < seats.Count ? seats[hitter.Seat].Number : null;
        KnockedOut(victim, by);
    }

    /// <summary>A vehicle went into the water: <paramref name="victimSeat"/> is a seat's number or null for a rival, <paramref name="bySeat"/> the seat whose hit sent it (null for a rival or nobody).</summary>
    public void KnockedOut(int? victimSeat, int? bySeat)
    {
        if (_tally is null || Phase is not (EVersusPhase.Playing or EVersusPhase.Starting))
        {
            return;
        }

        if (victimSeat is { } victim)
        {
            _arena.StopFraming(IndexOf(victim));
        }

        if (_tally.KnockOut(victimSeat, bySeat) is { } result)
        {
            RoundEnds(result);
        }
    }

    protected override void Update()
    {
        if (_setup is null || Phase is not (EVersusPhase.Starting or EVersusPhase.Playing or EVersusPhase.RoundOver))
        {
            return;
        }

        if (!_replaying)
        {
            WatchPause(_setup.Seats);
        }

        if (Phase == EVersusPhase.Playing && !PlayPaused)
        {
            Clock();
        }

        if (Phase == EVersusPhase.RoundOver && !PlayPaused)
        {
            _roundOverFor += Time.UnscaledDeltaTime;
            if (_roundOverFor >= RoundOverSeconds)
            {
                AfterRound();
            }
        }
    }

    private void Clock()
    {
        _roundClock += Time.DeltaTime;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_steadyBytes < 0 && _roundClock >= SteadyAfterSeconds)
        {
            _steadyBytes = allocated;
            _steadyFrame = Time.FrameCount;
            _framesAllocating = 0;
        }
        else if (_steadyBytes >= 0 && allocated != _lastBytes)
        {
            _framesAllocating++;
        }

        _lastBytes = allocated;
        for (var i = 0; i < _driven.Length; i++)
        {
            if (_arena.Human(i) is { } vehicle && vehicle.GameObject.ActiveInHierarchy)
            {
                var at = vehicle.cachedTransform.Position;
                _driven[i] += Vector3.Distance(at, _lastAt[i]);
                _lastAt[i] = at;
            }
        }

        var left = RoundSeconds - _roundClock;
        if (left <= 0f)
        {
            Debug.Log("Versus: the round's time ran out.");
            RoundEnds(_tally!.EndRoundOnTime());
        }
        else if (left <= LastSeconds.Length - 1)
        {
            screens.Hud.SetBanner(LastSeconds[(int)MathF.Ceiling(left)]);
        }
    }

    private void WatchPause(IReadOnlyList<Seat> seats)
    {
        var pause = screens.Pause;
        if (pause.visible)
        {
            if (pause.Waiting is { } waiting && waiting.Reader.Present)
            {
                Debug.Log($"Versus: {waiting.Name}'s pad is back.");
                pause.Resume();
                return;
            }

            pause.Handle(seats);
            return;
        }

        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            if (!seat.Reader.Present)
            {
                pause.AskToReconnect(seat);
                return;
            }
        }

        var focused = Application.IsFocused;
        var lostFocus = _wasFocused && !focused;
        _wasFocused = focused;
        for (var i = 0; i < seats.Count; i++)
        {
            if (seats[i].Reader.PausePressed() || (lostFocus && i == 0))
            {
                pause.PauseBy(seats[i]);
                return;
            }
        }
    }

    private void StartRound()
    {
        StopRound();
        _tally!.BeginRound();
        Phase = EVersusPhase.Starting;
        _round = StartCoroutine(RoundRun(_tally.Round));
    }

    private IEnumerator RoundRun(int round)
    {
        Time.TimeScale = 1f;
        var seats = _setup!.Seats;
        var hud = screens.Hud;
        hud.Begin(seats, _tally!);
        hud.SetBanner(string.Format(CultureInfo.InvariantCulture, "ROUND {0}", round));
        hud.Show(0f);
        var arena = ArenaFor(round);
        var match = new Match(VersusArena.SetupFor(seats, _setup.Difficulty, _driver, hud.labelsRoot, _isPaused, arena));
        match.Subscribe(this);
        if (hud.feed != null)
        {
            match.Subscribe(hud.feed);
        }

        match.Begin();

        // Each round starts as a career match does, from a seed of its own on a freshly built
        // arena, so its seed and the seats' controls play it again exactly.
        var seed = _replayedSeed ?? RepeatableMatchStart.NewSeed();
        _replayedSeed = null;
        _roundWinner = null;
        RepeatableMatchStart.Prepare(seed);
        if (!_replaying)
        {
            ReplayRecorder.Begin(match, ReplayHeaderFor(round, seed, match), this);
        }

        yield return _arena.Load(arena, match);
        _arena.PlaceHumans(seats);
        for (var i = 0; i < seats.Count; i++)
        {
            hud.SetVehicle(i, _arena.Human(i)?.cachedTransform);
        }

        yield return OneSecond;
        _arena.PlaceRivals(match.Settings.RivalCount);
        string[] count = ["3", "2", "1"];
        foreach (var step in count)
        {
            hud.SetBanner(step);
            yield return OneSecond;
        }

        hud.SetBanner("GO!");
        _arena.Go();
        Phase = EVersusPhase.Playing;
        _roundClock = 0f;
        for (var i = 0; i < _driven.Length; i++)
        {
            _driven[i] = 0f;
            _lastAt[i] = _arena.Human(i)?.cachedTransform.Position ?? default;
        }

        _steadyBytes = -1;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Versus round {0} started on {1}.", round, arena));
        yield return OneSecond;
        hud.SetBanner(string.Empty);
    }

    private void RoundEnds(RoundResult result)
    {
        if (_steadyBytes >= 0 && Time.FrameCount > _steadyFrame)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - _steadyBytes;
            var frames = Time.FrameCount - _steadyFrame;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Versus round {0} in play: {1} frames, {2:0.#} B allocated a frame on the main thread ({3} B in all, in {4} frames).", result.Round, frames, bytes / (double)frames, bytes, _framesAllocating));
        }

        _steadyBytes = -1;
        LogDriving(result.Round);
        Phase = EVersusPhase.RoundOver;
        _roundOverFor = 0f;
        _lastRound = result;
        var winner = result.WinnerSeat is { } number ? SeatOf(number) : null;
        _roundWinner = winner is not null ? winner.Name : result.OnTime ? "" : null;
        var round = _matchNumber > 1
            ? string.Format(CultureInfo.InvariantCulture, "Match {0}, round {1}", _matchNumber, result.Round)
            : string.Format(CultureInfo.InvariantCulture, "Round {0}", result.Round);
        var line = winner is not null
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1} (player {2}) wins{3}.", round, winner.Name, winner.Number, result.OnTime ? " on knock-outs when time ran out" : "")
            : result.OnTime
                ? round + ": time ran out with the leaders level; nobody wins."
                : round + ": the rivals win.";
        Debug.Log("Versus " + line);
        RoundDecided?.Invoke(result, line);
        screens.Hud.SetBanner(winner is not null ? winner.Name.ToUpperInvariant() + " WINS" : result.OnTime ? "TIME!" : "RIVALS WIN");
    }

    // How each seat drove the round, by its own device: who held the drive how long, and how far its vehicle went.
    private void LogDriving(int round)
    {
        var seats = _setup!.Seats;
        var parts = new List<string>(seats.Count);
        for (var i = 0; i < seats.Count; i++)
        {
            var held = (_arena.Human(i)?.controls as SeatControls)?.HeldFrames ?? 0;
            parts.Add(string.Format(CultureInfo.InvariantCulture, "P{0} {1} held {2} frames, {3:0.0} m", seats[i].Number, seats[i].Device.Label, held, _driven[i]));
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Versus round {0} driving: {1}.", round, string.Join("; ", parts)));
    }

    private void AfterRound()
    {
        // The ice stops where it stands while the scoreboard is up (the match may have ended itself
        // a moment ago, when the last human went in).
        _arena.Match?.End(MatchEndReason.Called);
        Time.TimeScale = 0f;
        screens.Hud.SetBanner(string.Empty);
        if (_tally!.IsOver)
        {
            ShowResults();
            return;
        }

        Phase = EVersusPhase.Scoreboard;
        screens.Scoreboard.Show(_setup!.Seats, _tally, _lastRound);
    }

    private void NextRound()
    {
        if (Phase == EVersusPhase.Scoreboard)
        {
            StartRound();
        }
    }

    private void ShowResults()
    {
        StopRound();
        Phase = EVersusPhase.Results;
        screens.Hud.Hide(0f);
        screens.Pause.Hide(0f);
        var champion = _tally!.Champion is { } number ? SeatOf(number) : null;
        Debug.Log(champion is null ? "Versus match over: no champion." : $"Versus match over: {champion.Name} (player {champion.Number}) wins.");
        screens.Results.Show(_setup!.Seats, _tally);
    }

    private void StopRound()
    {
        if (_round is not null)
        {
            StopCoroutine(_round);
            _round = null;
        }

        if (_tally is { RoundOpen: true })
        {
            _tally.CallOffRound();
        }

        _arena.CleanUp();
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Plays a recorded round again (from inside a frame, as the join screen's start does): the
    /// seats as the replay names them, driven by <paramref name="feed"/>, the tally where the round
    /// found it, and the round from its seed.
    /// </summary>
    public void PlayReplayedRound(ReplayHeader header, ReplayFeed feed)
    {
        var versus = header.Versus ?? new ReplayVersus();
        var seats = new List<Seat>(header.Humans.Count);
        var wins = new List<int>(header.Humans.Count);
        for (var i = 0; i < header.Humans.Count; i++)
        {
            var recorded = i < versus.Seats.Count ? versus.Seats[i] : new ReplaySeat(i + 1, i, true, 0);
            var human = i;
            seats.Add(new Seat(recorded.Number, SeatDevice.KeysLeft, new SeatSettings { ThrowOnRelease = recorded.ThrowOnRelease })
            {
                Name = header.Humans[i],
                ColourIndex = Math.Clamp(recorded.Colour, 0, PlayerController.colors.Length - 1),
                Feed = () => SeatControls.FromFrame(feed.ControlsOf(human)),
            });
            wins.Add(recorded.Wins);
        }

        var difficulty = DifficultyRules.TryParse(header.Difficulty, out var level) ? level : EDifficulty.Normal;
        _setup = new VersusSetup(seats, versus.FirstTo, difficulty);
        _tally = new VersusTally(seats.Select(s => s.Number), versus.FirstTo);
        _tally.ReplayFrom(versus.Round, wins);
        _matchNumber = versus.MatchNumber;
        _replaying = true;
        _replayedSeed = header.Seed;
        MenuNavigator.Suspended = true;
        var ui = UIManager.Instance!;
        ui.mainManuPanel?.Hide(0f);
        ui.titlePanel?.Hide(0f);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Versus: replaying round {0} of {1}.", versus.Round, string.Join(", ", header.Humans)));
        StartRound();
    }

    ControlsFrame IRecordedSeats.ControlsOf(int human) => (_arena.Human(human)?.controls as SeatControls)?.Recorded ?? default;

    bool IRecordedSeats.Paused => _isPaused();

    private ReplayHeader ReplayHeaderFor(int round, int seed, Match match)
    {
        var seats = _setup!.Seats;
        var recorded = new ReplaySeat[seats.Count];
        for (var i = 0; i < seats.Count; i++)
        {
            recorded[i] = new ReplaySeat(seats[i].Number, seats[i].ColourIndex, seats[i].Settings.ThrowOnRelease, _tally!.ScoreOf(seats[i].Number)?.Wins ?? 0);
        }

        return new ReplayHeader
        {
            Kind = EReplayKind.Versus,
            Seed = seed,
            Level = ((round - 1) % ArenaLayouts.LevelCount) + 1,
            Difficulty = _setup.Difficulty.ToString(),
            Humans = [.. seats.Select(s => s.Name)],
            Tuning = TuningSnapshot.Take(match.Settings),
            RecordedAt = DateTime.UtcNow,
            Versus = new ReplayVersus { Round = round, MatchNumber = _matchNumber, FirstTo = _setup.FirstTo, Seats = recorded },
        };
    }

    private int IndexOf(int seatNumber)
    {
        var seats = _setup!.Seats;
        for (var i = 0; i < seats.Count; i++)
        {
            if (seats[i].Number == seatNumber)
            {
                return i;
            }
        }

        return -1;
    }

    private Seat? SeatOf(int number) => _setup is null ? null : VersusScoreboardPanel.FindSeat(_setup.Seats, number);
}
