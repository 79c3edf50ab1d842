/// <summary>How a recorded match came out; the replay list reads it without playing the match.</summary>
public sealed record ReplayResult
{
    public EReplayOutcome Outcome { get; init; }

    public string Winner { get; init; } = "";

    public int Frames { get; init; }

    public float GameSeconds { get; init; }

    public IReadOnlyList<ReplayStanding> Players { get; init; } = [];

    public IReadOnlyList<ReplayKnockOut> KnockOuts { get; init; } = [];
}
