using Engine;

/// <summary>
/// The component a match runs its timed parts on (the end that follows a human's knock-out), so the
/// match itself stays a plain object. One per match runner; each new match is bound to it.
/// </summary>
public sealed class MatchDriver : Behaviour
{
    private Match? _match;

    // Found now: the first human's knock-out comes in the middle of a match.
    protected override void Awake() => PrepareCall(nameof(EndGame));

    /// <summary>Makes <paramref name="match"/> the one this driver times, dropping any end still due for the last.</summary>
    internal void Bind(Match match)
    {
        CancelEnd();
        _match = match;
    }

    internal void EndIn(float seconds) => Invoke(nameof(EndGame), seconds);

    internal void CancelEnd() => CancelInvoke(nameof(EndGame));

    /// <summary>Called by name a second after the last human went into the water.</summary>
    public void EndGame() => _match?.End(MatchEndReason.HumansOut);
}
