/// <summary>
/// The columns of the headless run's report, declared once: the JSON and the CSV writer both walk
/// these lists, so a column added here reaches both files.
/// </summary>
public static class ReportColumns
{
    /// <summary>
    /// Cells follow the order of this list, so moving an entry moves its column in the report. The
    /// figures come ready from MatchSummary.Compute. A run with no played match still gives the row
    /// for all arenas, with rates and means of 0 and a win rate interval of 0 to 1.
    /// </summary>
    public static readonly IReadOnlyList<ReportColumn<ArenaFigures>> Summary =
    [
        new("arena", "arena", r => r.Arena),
        new("matches", "matches", r => r.Matches),
        new("wins", "wins", r => r.Wins),
        new("winRate", "win_rate", r => r.WinRate),
        new("winRateLow", "win_rate_low", r => r.WinRateLow),
        new("winRateHigh", "win_rate_high", r => r.WinRateHigh),
        new("meanGameSeconds", "mean_game_seconds", r => r.MeanSeconds),
        new("p90GameSeconds", "p90_game_seconds", r => r.P90Seconds),
        new("killsPerMatch", "kills_per_match", r => r.KillsPerMatch),
        new("timeOuts", "time_outs", r => r.TimeOuts),
    ];

    /// <summary>
    /// The lost reason is listed twice because its place and condition differ by format: JSON has
    /// it third and only for a lost match, CSV has it next to last in every row, empty for a played
    /// one. A lost match in JSON thus has just match, arena, lost and line. Warnings and errors go
    /// to JSON only.
    /// </summary>
    public static readonly IReadOnlyList<ReportColumn<MatchRecord>> Matches =
    [
        new("match", "match", r => r.Match),
        new("arena", "arena", r => r.Arena),
        new("lost", "lost", r => r.Lost ?? string.Empty) { AppliesTo = Lost, InCsv = false },
        new("winner", "winner", r => r.Winner) { AppliesTo = Played },
        new("playerWon", "player_won", r => r.PlayerWon) { AppliesTo = Played },
        new("playerKills", "player_kills", r => r.PlayerKills) { AppliesTo = Played },
        new("knockOutCount", "knock_outs", r => r.KnockOuts.Count) { AppliesTo = Played },
        new("gameSeconds", "game_seconds", r => r.GameSeconds) { AppliesTo = Played },
        new("frames", "frames", r => r.Frames) { AppliesTo = Played },
        new("timedOut", "timed_out", r => r.TimedOut) { AppliesTo = Played },
        new("warnings", "warnings", r => r.Warnings) { AppliesTo = Played, InCsv = false },
        new("errors", "errors", r => r.Errors) { AppliesTo = Played, InCsv = false },
        new("lost", "lost", r => r.Lost ?? string.Empty) { InJson = false },
        new("line", "line", r => MatchLine.Format(r)),
    ];

    /// <summary>One row per knock-out of a match: who, whom, how, when (seconds into the match).</summary>
    public static readonly IReadOnlyList<ReportColumn<(int Match, KnockOutRecord KnockOut)>> KnockOuts =
    [
        new("match", "match", k => k.Match) { InJson = false },
        new("at", "at_seconds", k => k.KnockOut.At),
        new("by", "by", k => k.KnockOut.By),
        new("victim", "victim", k => k.KnockOut.Victim),
        new("how", "how", k => How(k.KnockOut.How)),
        new("credit", "credit", k => k.KnockOut.Credit),
    ];

    /// <summary>The report's word for how a vehicle went in.</summary>
    public static string How(KnockOutKind kind) => kind switch
    {
        KnockOutKind.FellIn => "fell-in",
        KnockOutKind.Pushed => "pushed",
        _ => "smashed",
    };

    /// <summary>
    /// A timed-out match still counts as played: MatchSession.Play sets TimedOut and no lost
    /// reason, so its result columns are written.
    /// </summary>
    private static bool Played(MatchRecord r) => r.Lost is null;

    /// <summary>
    /// The exact opposite of Played, so a JSON row holds either the reason or the results. Only
    /// null is tested, so an empty reason would still count as lost.
    /// </summary>
    private static bool Lost(MatchRecord r) => r.Lost is not null;
}
