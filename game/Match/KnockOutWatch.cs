/// <summary>
/// Follows a match for the humans' knock-outs: whether the push that sent them in found them
/// frozen, and so how and by whom each went out. Heard by the end screen.
/// </summary>
public sealed class KnockOutWatch : IMatchListener
{
    private bool _frozenWhenPushed;

    /// <summary>How the first human went out; null while it is still in (or after a win).</summary>
    public KnockOutCause? FirstHumanOut { get; private set; }

    /// <summary>The first human's place in the standing when it went out: one more than the rivals still on the ice.</summary>
    public int FirstHumanPlace { get; private set; }

    /// <summary>Forgets the last match's knock-out, for a new one.</summary>
    public void Reset()
    {
        FirstHumanOut = null;
        FirstHumanPlace = 0;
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
        int stillIn = 0;
        var roster = e.Victim.Vehicle.Match?.Roster;
        if (roster != null)
        {
            for (int i = 0; i < roster.Count; i++)
            {
                if (!roster[i].IsOut && !roster[i].IsHuman)
                {
                    stillIn++;
                }
            }
        }

        FirstHumanPlace = stillIn + 1;
    }
}
