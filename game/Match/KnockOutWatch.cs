/// <summary>
/// Follows a match for the humans' knock-outs: whether the push that sent them in found them
/// frozen, and so how and by whom each went out. Heard by the end screen.
/// </summary>
public sealed class KnockOutWatch : IMatchListener
{
    private bool _frozenWhenPushed;
    private MatchVehicle? _firstHuman;
    private IReadOnlyList<MatchVehicle>? _roster;

    /// <summary>How the first human went out; null while it is still in (or after a win).</summary>
    public KnockOutCause? FirstHumanOut { get; private set; }

    /// <summary>
    /// The first human's place in the standing when it went out: one more than the rivals still on
    /// the ice then. Counted when asked, so a rival that went in later in the same frame is not one.
    /// </summary>
    public int FirstHumanPlace
    {
        get
        {
            if (_firstHuman is not { IsOut: true } human || _roster is not { } roster)
            {
                return 0;
            }

            int stillIn = 0;
            for (int i = 0; i < roster.Count; i++)
            {
                MatchVehicle entry = roster[i];
                if (!entry.IsHuman && (!entry.IsOut || entry.OutAt > human.OutAt))
                {
                    stillIn++;
                }
            }

            return stillIn + 1;
        }
    }

    /// <summary>Forgets the last match's knock-out, for a new one.</summary>
    public void Reset()
    {
        FirstHumanOut = null;
        _firstHuman = null;
        _roster = null;
        _frozenWhenPushed = false;
    }

    void IMatchListener.OnJoined(in VehicleJoined e)
    {
        if (e.Vehicle.Seat == 0)
        {
            Reset();
        }
    }

    void IMatchListener.OnHit(in VehicleHit e)
    {
        if (e.Victim.Seat == 0)
        {
            _frozenWhenPushed = e.Victim.Vehicle.IsFrozen;
        }
    }

    void IMatchListener.OnKnockedOut(in VehicleKnockedOut e)
    {
        if (e.Victim.Seat != 0)
        {
            return;
        }

        FirstHumanOut = KnockOutCause.From(e.How, e.By?.Name, _frozenWhenPushed);
        _firstHuman = e.Victim;
        _roster = e.Victim.Vehicle.Match?.Roster;
    }
}
