/// <summary>
/// The versus round a replay holds: which round of which match, the wins that take the match, and
/// each seat (in the order of the humans' input) as the round had it.
/// </summary>
public sealed record ReplayVersus
{
    /// <summary>The round of the match, from 1.</summary>
    public int Round { get; init; } = 1;

    /// <summary>The match of the sitting (REMATCH counts on), from 1.</summary>
    public int MatchNumber { get; init; } = 1;

    public int FirstTo { get; init; } = 1;

    /// <summary>One a human, in the order of <see cref="ReplayHeader.Humans"/>.</summary>
    public IReadOnlyList<ReplaySeat> Seats { get; init; } = [];
}
