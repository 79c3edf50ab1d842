/// <summary>
/// Hears what happens in a match, in the order it happens. Every method does nothing unless a
/// listener overrides it, so a listener takes only the events it needs. Events are passed by
/// reference as small structs: telling them allocates nothing.
/// </summary>
public interface IMatchListener
{
    void OnJoined(in VehicleJoined e)
    {
    }

    void OnHit(in VehicleHit e)
    {
    }

    void OnFroze(in VehicleFroze e)
    {
    }

    void OnThrown(in SnowballThrown e)
    {
    }

    void OnKnockedOut(in VehicleKnockedOut e)
    {
    }

    void OnStreak(in StreakCalled e)
    {
    }

    void OnEnded(in MatchEnded e)
    {
    }
}
