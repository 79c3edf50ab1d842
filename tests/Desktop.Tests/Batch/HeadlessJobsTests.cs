/*
 * Plays the same ten seeded matches with one job and with four, and expects identical match lines.
 * Those lines then serve as the reference: the test recomputes every column of the summary table
 * from them and compares the JSON report with both. MatchLines and TableRowPattern are internal
 * because HeadlessJobFailureTests reads its output with them too.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Desktop.Tests.Batch;

[LongRun(8)]
public sealed partial class HeadlessJobsTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Groups: 1 match number, 2 level, 3 winner, 4 player kills, 5 game seconds; 6 takes part only
    /// when the match hit the time limit.
    /// </summary>
    [GeneratedRegex(@"^match +(\d+): (Level \d+)  winner: (.+?) +player kills: +(\d+)  game seconds: +([\d.]+)  frames: +\d+(  \(time limit\))?$")]
    private static partial Regex MatchLinePattern();

    /// <summary>
    /// Groups as the test checks them: 1 level or "all", 2 matches, 3 wins, 4 win percentage, 5 and
    /// 6 the bounds around it, 7 mean seconds, 8 90th percentile of seconds, 9 mean kills, 10
    /// matches ended by the time limit.
    /// </summary>
    [GeneratedRegex(@"^(Level \d+|all) +(\d+) +(\d+) +([\d.]+)% +([\d.]+)- *([\d.]+)% +([\d.]+) +([\d.]+) +([\d.]+) +(\d+)$")]
    internal static partial Regex TableRowPattern();

    [Fact]
    public void Four_jobs_with_a_rival_count_and_a_tuning_file_print_the_match_lines_of_one_job_and_the_summary_and_report_agree_with_them()
    {
        string report = Path.Combine(_folder.Path, "run.json");
        string tuning = Path.Combine(_folder.Path, "tuning.txt");
        File.WriteAllText(tuning, "2;6.5;2;0.3;5;5;0.15;10;7.5;2;10;20;0.1;0.1;0.1;0.1;5;2;2;2;7.5");
        string[] run = ["--headless", "--matches", "10", "--seed", "7", "--rivals", "4", "--tuning-file", tuning];
        var one = DesktopProcess.Run([.. run, "--jobs", "1"]);
        var four = DesktopProcess.Run([.. run, "--jobs", "4", "--report", report]);

        Assert.True(one.ExitCode == 0, one.Output + one.Error);
        Assert.True(four.ExitCode == 0, four.Output + four.Error);
        string[] lines = MatchLines(one.Output);
        Assert.Equal(10, lines.Length);
        // The arrays are compared in order, so four jobs must also print their lines in the
        // sequence one job does.
        Assert.Equal(lines, MatchLines(four.Output));
        Assert.DoesNotContain("matches/s", four.Error, StringComparison.Ordinal);

        var matches = lines.Select(l => MatchLinePattern().Match(l)).ToList();
        Assert.All(matches, m => Assert.True(m.Success, m.Value));
        var rows = four.Output.Split('\n').Select(l => TableRowPattern().Match(l.TrimEnd())).Where(m => m.Success).ToDictionary(m => m.Groups[1].Value);
        // One group per level, plus one holding all ten matches under the key of the table's total
        // row.
        foreach (var group in matches.GroupBy(m => m.Groups[2].Value).Append(matches.GroupBy(_ => "all").Single()))
        {
            var row = rows[group.Key];
            double[] seconds = [.. group.Select(m => Number(m.Groups[5].Value)).Order()];
            int wins = group.Count(m => m.Groups[3].Value == "player");
            Assert.Equal(group.Count(), (int)Number(row.Groups[2].Value));
            Assert.Equal(wins, (int)Number(row.Groups[3].Value));
            // A figure rounded to one decimal is off by at most 0.05; the extra 0.001 absorbs
            // floating-point error.
            Assert.Equal(100.0 * wins / seconds.Length, Number(row.Groups[4].Value), 0.051);
            Assert.InRange(100.0 * wins / seconds.Length, Number(row.Groups[5].Value), Number(row.Groups[6].Value));
            Assert.Equal(seconds.Average(), Number(row.Groups[7].Value), 0.1);
            // Nearest-rank percentile on the sorted seconds: for ten matches, Ceiling(9) - 1 is
            // index 8, the ninth shortest; for three, Ceiling(2.7) - 1 is index 2, the longest.
            Assert.Equal(seconds[(int)Math.Ceiling(0.9 * seconds.Length) - 1], Number(row.Groups[8].Value), 0.001);
            Assert.Equal(group.Average(m => Number(m.Groups[4].Value)), Number(row.Groups[9].Value), 0.0051);
            Assert.Equal(group.Count(m => m.Groups[6].Success), (int)Number(row.Groups[10].Value));
        }

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(lines, json.RootElement.GetProperty("matchList").EnumerateArray().Select(m => m.GetProperty("line").GetString()!));
        var all = json.RootElement.GetProperty("summary").EnumerateArray().Single(r => r.GetProperty("arena").GetString() == "all");
        Assert.Equal(Number(rows["all"].Groups[7].Value), all.GetProperty("meanGameSeconds").GetDouble(), 0.051);
    }

    /// <summary>
    /// The space after "match" keeps out lines that begin with "matches".
    /// </summary>
    internal static string[] MatchLines(string output) =>
        [.. output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("match ", StringComparison.Ordinal))];

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
