/// <summary>
/// What one shard of a run has played so far: its header, the lines its set-up logged, the
/// records of its finished matches, the wall-clock seconds spent on them, and whether every match
/// of the shard is in.
/// </summary>
public sealed record MatchPart
{
    public MatchPartHeader Header { get; init; } = new();

    /// <summary>Warnings and errors logged while the run was set up (the tuning check), printed before the match lines.</summary>
    public IReadOnlyList<string> Setup { get; init; } = [];

    /// <summary>Where the tuning came from, with any password taken out, for the merged report; not compared.</summary>
    public string TuningLink { get; init; } = "";

    public bool Complete { get; init; }

    /// <summary>Wall-clock seconds the shard's runs took, added up over resumes.</summary>
    public double RealSeconds { get; init; }

    public IReadOnlyList<MatchRecord> Records { get; init; } = [];
}
