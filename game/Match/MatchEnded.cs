/// <summary>The match is over; <see cref="Standing"/> holds the final places.</summary>
public readonly record struct MatchEnded(MatchEndReason Reason, MatchStanding Standing, float At);
