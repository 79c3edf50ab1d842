/// <summary>What a headless run of matches plays and where its figures go.</summary>
public sealed record MatchRunSettings
{
    public int Matches { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>Rivals per match in place of the tuned count; null keeps the tuned count.</summary>
    public int? Rivals { get; init; }

    /// <summary>Where the tuning file comes from (an http(s) or file: link); empty plays the authored values.</summary>
    public string TuningLink { get; init; } = "";

    /// <summary>
    /// The twenty tuning values already checked by the run that started this process, in tuning
    /// file order, in place of <see cref="TuningLink"/>: a batch's workers play exactly what the
    /// run checked instead of fetching the link again, which could answer differently.
    /// </summary>
    public IReadOnlyList<string>? TuningValues { get; init; }

    /// <summary>A .json or .csv file for the figures and every match's line; null writes none.</summary>
    public string? ReportPath { get; init; }
}
