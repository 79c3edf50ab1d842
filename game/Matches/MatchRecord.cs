/// <summary>
/// One match of a headless run as it is reported: how it ended, the warnings and errors it
/// logged, or, when no result came back for it, why.
/// </summary>
public sealed record MatchRecord
{
    public int Match { get; init; }

    public string Arena { get; init; } = "";

    public bool PlayerWon { get; init; }

    public string Winner { get; init; } = "";

    public int PlayerKills { get; init; }

    public float GameSeconds { get; init; }

    public int Frames { get; init; }

    public bool TimedOut { get; init; }

    /// <summary>Every knock-out of the match, oldest first: who, whom, how and when.</summary>
    public IReadOnlyList<KnockOutRecord> KnockOuts { get; init; } = [];

    public int Warnings { get; init; }

    public int Errors { get; init; }

    /// <summary>Pools that had to grow in this match, counted for every match but the first.</summary>
    public int LatePoolGrowths { get; init; }

    /// <summary>The warning and error lines logged while it was played, as they are printed.</summary>
    public IReadOnlyList<string> LogLines { get; init; } = [];

    /// <summary>Why the match has no result (its worker crashed or hung); null when it was played.</summary>
    public string? Lost { get; init; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool Played => Lost is null;

    public static MatchRecord LostMatch(int match, string reason) =>
        new() { Match = match, Arena = HeadlessMatchRunner.ArenaFor(match), Lost = reason };
}
