/// <summary>What a headless run of matches plays and where its figures go.</summary>
public sealed record MatchRunSettings
{
    public int Matches { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>Rivals per match in place of the tuned count; null keeps the tuned count.</summary>
    public int? Rivals { get; init; }

    /// <summary>Where the tuning file comes from (an http(s) or file: link); empty plays the authored values.</summary>
    public string TuningLink { get; init; } = "";

    /// <summary>A folder for the replay of every match (or, with <see cref="KeepLostOnly"/>, of the lost ones); null records none.</summary>
    public string? KeepReplaysIn { get; init; }

    /// <summary>Keep only the replays of matches that timed out or logged an error.</summary>
    public bool KeepLostOnly { get; init; }

    /// <summary>A .json or .csv file for the figures and every match's line; null writes none.</summary>
    public string? ReportPath { get; init; }
}
