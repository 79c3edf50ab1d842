/// <summary>What a replay needs before its first frame: the game that recorded it and the match it set up.</summary>
public sealed record ReplayHeader
{
    public string GameVersion { get; init; } = ReplayFormat.GameVersion;

    public EReplayKind Kind { get; init; }

    /// <summary>The seed of the match's random stream.</summary>
    public int Seed { get; init; }

    /// <summary>The 1-based arena (level) index.</summary>
    public int Level { get; init; } = 1;

    /// <summary>The shop vehicle the player drove.</summary>
    public int Vehicle { get; init; }

    /// <summary>The difficulty played at; empty where the game had no such setting.</summary>
    public string Difficulty { get; init; } = "";

    /// <summary>The names of the humans (1 to 4), in the order of their input.</summary>
    public IReadOnlyList<string> Humans { get; init; } = ["YOU"];

    /// <summary>Every gameplay value the match was played with, by name.</summary>
    public IReadOnlyList<KeyValuePair<string, double>> Tuning { get; init; } = [];

    public DateTime RecordedAt { get; init; }

    /// <summary>The round and its seats, for a versus round (kind <see cref="EReplayKind.Versus"/>); null otherwise.</summary>
    public ReplayVersus? Versus { get; init; }
}
