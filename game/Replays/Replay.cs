/// <summary>A recorded match: its set-up, every frame's input, the state sums taken each game second, and its result.</summary>
public sealed class Replay
{
    public required ReplayHeader Header { get; init; }

    public required ReplayInputTrack Input { get; init; }

    /// <summary>The state sums, in order: entry n is taken at the end of the frame in which game second n + 1 was reached.</summary>
    public required IReadOnlyList<ReplayCheckpoint> Checkpoints { get; init; }

    public required ReplayResult Result { get; init; }
}
