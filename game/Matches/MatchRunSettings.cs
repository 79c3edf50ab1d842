/// <summary>What a headless run of matches plays and where its figures go.</summary>
public sealed record MatchRunSettings
{
    public int Matches { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>Rivals per match in place of the tuned count; null keeps the tuned count.</summary>
    public int? Rivals { get; init; }

    /// <summary>The difficulty of every match.</summary>
    public EDifficulty Difficulty { get; init; } = EDifficulty.Normal;

    /// <summary>The arena every match is played in (1-based); null plays the arenas in turn.</summary>
    public int? Arena { get; init; }

    /// <summary>Who the scripted player plays like.</summary>
    public EScriptedPlayer Player { get; init; } = EScriptedPlayer.Default;

    /// <summary>Where the tuning file comes from (an http(s) or file: link); empty plays the authored values.</summary>
    public string TuningLink { get; init; } = "";

    /// <summary>A .json or .csv file for the figures and every match's line; null writes none.</summary>
    public string? ReportPath { get; init; }
}
