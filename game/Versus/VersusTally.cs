/// <summary>
/// The rounds of a versus match as plain rules: the first seat to <see cref="FirstTo"/> round wins
/// takes the match. A round ends as soon as one human is left on the ice (theirs) or none is (the
/// rivals'). A round whose time runs out goes to the human still in with the most knock-outs in it,
/// and to nobody when the leaders are level. Knock-outs are counted for every seat, and the most in
/// one life is its best streak.
/// </summary>
public sealed class VersusTally
{
    public const int MinFirstTo = 1;
    public const int MaxFirstTo = 5;
    public const int DefaultFirstTo = 3;

    private readonly List<SeatScore> _scores = [];
    private readonly List<RoundResult> _rounds = [];
    private bool _roundOpen;

    public VersusTally(IEnumerable<int> seatNumbers, int firstTo)
    {
        FirstTo = Math.Clamp(firstTo, MinFirstTo, MaxFirstTo);
        foreach (var number in seatNumbers)
        {
            _scores.Add(new SeatScore(number));
        }
    }

    public int FirstTo { get; }

    public IReadOnlyList<SeatScore> Scores => _scores;

    public IReadOnlyList<RoundResult> Rounds => _rounds;

    /// <summary>The round under way or last played, counting from 1; 0 before the first.</summary>
    public int Round { get; private set; }

    public bool RoundOpen => _roundOpen;

    /// <summary>The seat that reached <see cref="FirstTo"/> wins, once one has.</summary>
    public int? Champion { get; private set; }

    public bool IsOver => Champion is not null || Concluded;

    /// <summary>A seat's figures; asked every frame by the corners, so it walks the list rather than capture a predicate.</summary>
    public SeatScore? ScoreOf(int seatNumber)
    {
        for (var i = 0; i < _scores.Count; i++)
        {
            if (_scores[i].SeatNumber == seatNumber)
            {
                return _scores[i];
            }
        }

        return null;
    }

    public int HumansIn
    {
        get
        {
            var count = 0;
            foreach (var score in _scores)
            {
                count += score.InRound ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Every seat back on the ice for the next round.</summary>
    public void BeginRound()
    {
        if (IsOver)
        {
            throw new InvalidOperationException("The match is over: no more rounds.");
        }

        Round++;
        _roundOpen = true;
        foreach (var score in _scores)
        {
            score.InRound = true;
            score.Streak = 0;
        }
    }

    /// <summary>A vehicle was knocked out: <paramref name="victimSeat"/> is the seat that drowned (null for a rival), <paramref name="creditedSeat"/> the seat credited (null for a rival or nobody).</summary>
    /// <returns>The round's result when this knock-out ended it; otherwise null.</returns>
    public RoundResult? KnockOut(int? victimSeat, int? creditedSeat)
    {
        if (!_roundOpen)
        {
            return null;
        }

        if (creditedSeat is { } killer && killer != victimSeat && ScoreOf(killer) is { } credited)
        {
            credited.KnockOuts++;
            credited.Streak++;
            credited.BestStreak = Math.Max(credited.BestStreak, credited.Streak);
        }

        if (victimSeat is { } victim && ScoreOf(victim) is { InRound: true } drowned)
        {
            drowned.InRound = false;
        }

        return HumansIn <= 1 ? EndRound() : null;
    }

    /// <summary>The round's time ran out: the human still in with the most knock-outs this round wins it; level leaders, nobody.</summary>
    public RoundResult EndRoundOnTime()
    {
        if (!_roundOpen)
        {
            return _rounds[^1];
        }

        SeatScore? best = null;
        var level = false;
        foreach (var score in _scores)
        {
            if (!score.InRound)
            {
                continue;
            }

            if (best is null || score.Streak > best.Streak)
            {
                best = score;
                level = false;
            }
            else if (score.Streak == best.Streak)
            {
                level = true;
            }
        }

        foreach (var score in _scores)
        {
            score.InRound &= score == best && !level;
        }

        return EndRound(onTime: true);
    }

    /// <summary>Ends the round as it stands: the one human left wins it, none left is the rivals' win.</summary>
    public RoundResult EndRound() => EndRound(onTime: false);

    private RoundResult EndRound(bool onTime)
    {
        if (!_roundOpen)
        {
            return _rounds[^1];
        }

        _roundOpen = false;
        int? winner = null;
        if (HumansIn == 1)
        {
            winner = _scores.Find(s => s.InRound)!.SeatNumber;
            var score = ScoreOf(winner.Value)!;
            score.Wins++;
            if (score.Wins >= FirstTo)
            {
                Champion = winner;
            }
        }

        var result = new RoundResult(Round, winner, onTime);
        _rounds.Add(result);
        return result;
    }

    /// <summary>Sets the tally where a replayed round found it: <paramref name="round"/> comes next, each seat with its wins so far (in seat order).</summary>
    public void ReplayFrom(int round, IReadOnlyList<int> wins)
    {
        Round = Math.Max(0, round - 1);
        for (var i = 0; i < _scores.Count && i < wins.Count; i++)
        {
            _scores[i].Wins = wins[i];
        }
    }

    /// <summary>Drops the round under way uncounted (the match was ended from the pause).</summary>
    public void CallOffRound()
    {
        if (_roundOpen)
        {
            _roundOpen = false;
            Round--;
        }
    }

    /// <summary>Ends the match where it stands: the seat with the most round wins is champion, none on a tie.</summary>
    public void Conclude()
    {
        CallOffRound();
        var standing = Standing();
        if (Champion is null && standing.Count > 0 && (standing.Count == 1 || standing[0].Wins > standing[1].Wins))
        {
            Champion = standing[0].SeatNumber;
        }

        Concluded = true;
    }

    /// <summary>The match was ended before anyone reached <see cref="FirstTo"/>.</summary>
    public bool Concluded { get; private set; }

    /// <summary>Seats by standing: round wins, then knock-outs, then seat number.</summary>
    public IReadOnlyList<SeatScore> Standing()
    {
        var order = new List<SeatScore>(_scores);
        order.Sort(static (a, b) => a.Wins != b.Wins ? b.Wins.CompareTo(a.Wins) : a.KnockOuts != b.KnockOuts ? b.KnockOuts.CompareTo(a.KnockOuts) : a.SeatNumber.CompareTo(b.SeatNumber));
        return order;
    }
}
