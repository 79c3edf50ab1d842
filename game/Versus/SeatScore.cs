/// <summary>One seat's figures over a versus match.</summary>
public sealed class SeatScore
{
    public SeatScore(int seatNumber) => SeatNumber = seatNumber;

    public int SeatNumber { get; }

    public int Wins { get; internal set; }

    public int KnockOuts { get; internal set; }

    /// <summary>The most knock-outs in one life (one round).</summary>
    public int BestStreak { get; internal set; }

    /// <summary>Knock-outs in this round's life so far.</summary>
    public int Streak { get; internal set; }

    /// <summary>Still on the ice in the round under way.</summary>
    public bool InRound { get; internal set; }
}
