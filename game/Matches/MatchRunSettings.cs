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

    /// <summary>A folder for the replay of every match (or, with <see cref="KeepLostOnly"/>, of the lost ones); null records none.</summary>
    public string? KeepReplaysIn { get; init; }

    /// <summary>Keep only the replays of matches that timed out or logged an error.</summary>
    public bool KeepLostOnly { get; init; }

    /// <summary>
    /// The twenty tuning values already checked by the run that started this process, in tuning
    /// file order, in place of <see cref="TuningLink"/>: a batch's workers play exactly what the
    /// run checked instead of fetching the link again, which could answer differently.
    /// </summary>
    public IReadOnlyList<string>? CheckedTuning { get; init; }

    /// <summary>A .json or .csv file for the figures and every match's line; null writes none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The shard of the run this process plays; null plays every match.</summary>
    public MatchShard? Shard { get; init; }

    /// <summary>Where a shard keeps its part of the run (the records so far, for a merge or a resume); null keeps none.</summary>
    public string? PartPath { get; init; }

    /// <summary>The first match number this process plays.</summary>
    public int FirstMatch => Shard?.First(Matches) ?? 1;

    /// <summary>The last match number this process plays.</summary>
    public int LastMatch => Shard?.Last(Matches) ?? Matches;

    /// <summary>How many matches this process plays.</summary>
    public int MatchCount => Math.Max(0, LastMatch - FirstMatch + 1);
}
