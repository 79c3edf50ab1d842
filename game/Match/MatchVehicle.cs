/// <summary>
/// One vehicle's part in one match: who it is, what it has done and whether it is still on the ice.
/// The pooled vehicle behind it is reused by later matches; this entry is the match's own.
/// </summary>
public sealed class MatchVehicle
{
    internal MatchVehicle(int index, SnowVehicle vehicle, string name, int seat, float joinedAt) =>
        Reset(index, vehicle, name, seat, joinedAt);

    /// <summary>Its place in the order vehicles joined, from 0.</summary>
    public int Index { get; private set; }

    public SnowVehicle Vehicle { get; private set; } = null!;

    /// <summary>The name on its label; a human's may be empty.</summary>
    public string Name { get; private set; } = "";

    /// <summary>The name reports give it: its own, or "player" (then "player 2", ...) for a nameless human.</summary>
    public string ReportName { get; private set; } = "";

    /// <summary>Its human seat, from 0; -1 for a rival.</summary>
    public int Seat { get; private set; }

    public bool IsHuman => Seat >= 0;

    public float JoinedAt { get; private set; }

    /// <summary>Kills as the game counts them (each knock-out is worth the victim's kills plus one).</summary>
    public int Kills { get; internal set; }

    /// <summary>Vehicles it knocked out.</summary>
    public int KnockOuts { get; internal set; }

    /// <summary>Knock-outs in its current life.</summary>
    public int LifeStreak { get; internal set; }

    public int BestStreak { get; internal set; }

    /// <summary>Whether it has made a double knock-out in this match.</summary>
    public bool MadeDouble { get; internal set; }

    /// <summary>Snowball hits it took, on its body or its ball.</summary>
    public int HitsTaken { get; internal set; }

    /// <summary>Knock-outs in a row, each within the double window of the one before.</summary>
    internal int Chain { get; set; }

    internal float LastKnockOutAt { get; set; } = float.NegativeInfinity;

    public bool IsOut { get; internal set; }

    public float OutAt { get; internal set; }

    public MatchVehicle? OutBy { get; internal set; }

    public KnockOutKind OutHow { get; internal set; }

    /// <summary>Handed back to its pool: no longer in the arena at all.</summary>
    public bool HasLeft { get; internal set; }

    /// <summary>Its place in the standing, from 1, as last worked out.</summary>
    public int Place { get; internal set; }

    internal HitKind LastHitKind { get; set; }

    /// <summary>Made over as a new entry would be (a match that is played again reuses its entries).</summary>
    internal void Reset(int index, SnowVehicle vehicle, string name, int seat, float joinedAt)
    {
        Index = index;
        Vehicle = vehicle;
        Name = name;
        Seat = seat;
        JoinedAt = joinedAt;
        ReportName = name.Length > 0 || seat < 0 ? name : seat == 0 ? "player" : "player " + (seat + 1);
        Kills = 0;
        KnockOuts = 0;
        LifeStreak = 0;
        BestStreak = 0;
        MadeDouble = false;
        HitsTaken = 0;
        Chain = 0;
        LastKnockOutAt = float.NegativeInfinity;
        IsOut = false;
        OutAt = 0f;
        OutBy = null;
        OutHow = default;
        HasLeft = false;
        Place = 0;
        LastHitKind = default;
    }
}
