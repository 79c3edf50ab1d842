using Engine;

/// <summary>
/// One match on one arena: the vehicles in it, who hit whom and when, the knock-outs and their
/// credit, the clock and the end. The vehicles tell it what happens to them; it keeps the story and
/// tells its listeners (HUD, feed, records, replays) in the order things happened. It changes
/// nothing in play: the rules stay with the vehicles.
/// </summary>
public sealed partial class Match
{
    /// <summary>The end comes this long after the last human vehicle went into the water.</summary>
    public const float EndDelaySeconds = 1f;

    private readonly List<MatchVehicle> _roster = new(32);
    private readonly List<MatchVehicle> _spareEntries = [];
    private readonly List<IMatchListener> _listeners = new(8);
    private readonly List<KnockOutRecord> _knockOuts = new(64);
    private readonly MatchStanding _standing = new(32);
    private int _humansJoined;
    private int _humansOut;
    private float _startedAt;
    private float _endedAt;
    private MatchSetup _setup;

    public Match(MatchSetup setup)
    {
        _setup = setup;
        setup.Driver.Bind(this);
    }

    public MatchPhase Phase { get; private set; }

    public bool IsRunning => Phase == MatchPhase.Running;

    public MatchEndReason? EndReason { get; private set; }

    public GameSettings Settings => _setup.Settings;

    public MatchSetup Setup => _setup;

    /// <summary>Game seconds since the match began; 0 while it waits, frozen at its end.</summary>
    public float Clock => Phase switch
    {
        MatchPhase.Waiting => 0f,
        MatchPhase.Running => Time.GameTime - _startedAt,
        _ => _endedAt - _startedAt,
    };

    /// <summary>Every vehicle that joined, in joining order, out or not.</summary>
    public IReadOnlyList<MatchVehicle> Roster => _roster;

    /// <summary>Every knock-out so far, oldest first.</summary>
    public IReadOnlyList<KnockOutRecord> KnockOuts => _knockOuts;

    public bool IsPaused => _setup.IsPaused?.Invoke() ?? false;

    /// <summary>The places as they stand now (worked out on each call).</summary>
    public MatchStanding Standing
    {
        get
        {
            _standing.Refresh(_roster);
            return _standing;
        }
    }

    /// <summary>The first human vehicle to join, if one has.</summary>
    public MatchVehicle? FirstHuman
    {
        get
        {
            for (int i = 0; i < _roster.Count; i++)
            {
                if (_roster[i].IsHuman)
                {
                    return _roster[i];
                }
            }

            return null;
        }
    }

    public void Subscribe(IMatchListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void Unsubscribe(IMatchListener listener) => _listeners.Remove(listener);

    /// <summary>The match is on: its clock starts and an end can come.</summary>
    public void Begin()
    {
        if (Phase != MatchPhase.Waiting)
        {
            return;
        }

        _setup.Driver.CancelEnd();
        Phase = MatchPhase.Running;
        _startedAt = Time.GameTime;
    }

    /// <summary>
    /// Ends a running match, once: every vehicle's state is cleared, game time stops, and the
    /// listeners hear the final standing. Anything else does nothing.
    /// </summary>
    public void End(MatchEndReason reason)
    {
        if (Phase != MatchPhase.Running)
        {
            return;
        }

        _setup.Driver.CancelEnd();
        _endedAt = Time.GameTime;
        Phase = MatchPhase.Ended;
        EndReason = reason;
        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        for (int i = 0; i < active.Count; i++)
        {
            active[i].cachedFSM?.SetState(null);
        }

        Time.TimeScale = 0f;
        var ended = new MatchEnded(reason, Standing, Clock);
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnEnded(in ended);
        }
    }

    /// <summary>Drops a match that is being left: no end is due any more and nothing is booked.</summary>
    public void Abandon()
    {
        _setup.Driver.CancelEnd();
        if (Phase == MatchPhase.Ended)
        {
            return;
        }

        bool wasRunning = IsRunning;
        _endedAt = Time.GameTime;
        Phase = MatchPhase.Ended;
        EndReason = MatchEndReason.Abandoned;
        if (!wasRunning)
        {
            return;
        }

        var ended = new MatchEnded(MatchEndReason.Abandoned, Standing, Clock);
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnEnded(in ended);
        }
    }

    /// <summary>
    /// Made over into a new match with <paramref name="setup"/>, for a runner that plays match after
    /// match and keeps nothing of the last one (the demo): the same object and lists, nothing heard
    /// or booked before, no listener. An unfinished match is abandoned first.
    /// </summary>
    internal void Restart(MatchSetup setup)
    {
        Abandon();
        _spareEntries.AddRange(_roster);
        _roster.Clear();
        _listeners.Clear();
        _knockOuts.Clear();
        _standing.Refresh(_roster);
        _humansJoined = 0;
        _humansOut = 0;
        _startedAt = 0f;
        _endedAt = 0f;
        Phase = MatchPhase.Waiting;
        EndReason = null;
        _setup = setup;
        setup.Driver.Bind(this);
    }

    /// <summary>The roster entry of a vehicle in this match, or null.</summary>
    public MatchVehicle? EntryOf(SnowVehicle? vehicle)
    {
        if (vehicle is null)
        {
            return null;
        }

        MatchVehicle? entry = vehicle.MatchEntry;
        return entry is not null && vehicle.Match == this ? entry : null;
    }
}
