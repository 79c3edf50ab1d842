/// <summary>Why a match ended.</summary>
public enum MatchEndReason
{
    /// <summary>The last rival left the ice: the vehicles still on it win.</summary>
    LastRivalGone,

    /// <summary>Every human vehicle was knocked out.</summary>
    HumansOut,

    /// <summary>Ended from outside (the flow, a showcase, a time limit).</summary>
    Called,

    /// <summary>Left for the menu before it was decided: nothing is booked.</summary>
    Abandoned,
}
