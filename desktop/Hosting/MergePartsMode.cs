/*
 * Reads every listed part file, combines them and feeds the merged records through MatchResults,
 * which supplies the exit code. The parser puts the first path in Values, which is what Handles
 * tests, and all the paths in Lists, which Run reads. An unreadable part or a refused combination
 * ends the run with 2 before any result is printed.
 */
namespace Desktop.Hosting;

/// <summary>
/// --merge PARTS...: puts the part files of a sharded --matches run back together and prints what
/// the whole run on one machine prints: the match lines in order, the totals and the table, the
/// table worked out again from the match records. It plays nothing, so it needs no window.
/// </summary>
internal sealed class MergePartsMode : IHostMode
{
    public const string Merge = "--merge";

    public IEnumerable<(string Head, string Help)> Usage =>
        [($"{Merge} PARTS...", "put the part files of a sharded --headless --matches run together: the whole run's match lines, totals and table")];

    /// <summary>
    /// Reuses the ReportOption definition, because the parser throws when one name comes with two
    /// differing definitions.
    /// </summary>
    public IEnumerable<OptionDefinition> Options =>
    [
        new(Merge, true, "the part files of every shard of one run", ValueName: "PARTS", Many: true),
        HeadlessMatchesMode.ReportOption,
    ];

    public bool Handles(HostOptions options) => options.Value(Merge) is not null;

    public bool OpensWindow(HostOptions options) => false;

    public bool UsesDataFolder(HostOptions options) => options.DataDirectory is not null;

    /// <summary>
    /// Both tests need only the options, so a bad report path is turned down before any part is
    /// read.
    /// </summary>
    public string? Refusal(HostOptions options) =>
        options.Value(HeadlessMatchesMode.Matches) is not null ? $"{Merge} plays no matches, it puts parts together; drop {HeadlessMatchesMode.Matches}"
        : options.Value(HeadlessMatchesMode.Report) is { } report && !MatchReportFile.IsReportPath(report) ? $"{HeadlessMatchesMode.Report} writes a .json or a .csv file, not '{report}'"
        : null;

    public int Run(HostRun run)
    {
        var parts = new List<(string Path, MatchPart Part)>();
        foreach (string path in run.Options.ValuesOf(Merge))
        {
            if (MatchPartFile.Read(path, out string problem) is not { } part)
            {
                Console.Error.WriteLine($"SnowRumble: cannot merge: {problem}");
                return 2;
            }

            parts.Add((path, part));
        }

        if (MatchPartMerge.Combine(parts, out string refusal) is not { } merged)
        {
            Console.Error.WriteLine($"SnowRumble: cannot merge: {refusal}");
            return 2;
        }

        // Notes go to standard error, which keeps them out of results sent to a file from standard
        // output.
        foreach (string note in merged.Notes)
        {
            Console.Error.WriteLine($"SnowRumble: {note}");
        }

        var settings = new MatchRunSettings
        {
            Matches = merged.Header.Matches,
            Seed = merged.Header.Seed,
            Rivals = merged.Header.Rivals,
            TuningLink = merged.TuningLink,
            ReportPath = run.Options.Value(HeadlessMatchesMode.Report),
        };
        var results = new MatchResults(settings, Console.Out);
        results.PrintSetup(merged.Setup);
        foreach (MatchRecord record in merged.Records)
        {
            results.Add(record);
        }

        int exitCode = results.Finish(merged.RealSeconds);
        // Conflicting parts never end in success: a 0 from Finish becomes 1, while a higher code
        // stands.
        return merged.Conflicting ? Math.Max(exitCode, 1) : exitCode;
    }
}
