/*
 * Runs the game as child processes to check that a run split into shards gives the same result as
 * an undivided one. One test plays four shards into part files, merges them and compares output
 * and report with a single run, then tries to merge a part with a different seed. The other kills
 * a shard midway and starts the same command again on the part file it left. All files live in a
 * temporary folder that Dispose removes.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Desktop.Tests.Batch;

[LongRun(12)]
public sealed class ShardedRunTests : IDisposable
{
    /// <summary>
    /// The second test swaps the element "12" for "24", so no other argument here may be "12".
    /// </summary>
    private static readonly string[] Run = ["--headless", "--matches", "12", "--seed", "3", "--rivals", "3"];

    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Four_shards_merge_to_what_one_machine_prints_and_a_part_of_another_run_is_refused_in_one_line()
    {
        var one = DesktopProcess.Run([.. Run, "--jobs", "1", "--report", _folder.File("one.json")]);
        string[] parts = [.. Enumerable.Range(0, 4).Select(i => _folder.File($"p{i}.json"))];
        // The shards are played out of order, so the merge cannot lean on the order in which parts
        // were written.
        foreach (int i in new[] { 3, 1, 0, 2 })
        {
            var shard = DesktopProcess.Run([.. Run, "--shard", $"{i}/4", "--part", parts[i], "--jobs", "2"]);
            Assert.True(shard.ExitCode == 0, shard.Output + shard.Error);
            // Twelve matches over four shards make three each: shard 2 covers (2 * 3) + 1 = 7 to
            // (2 * 3) + 3 = 9.
            Assert.Contains($"shard {i}/4 from --shard: matches {(i * 3) + 1} to {(i * 3) + 3} of 12", shard.Error, StringComparison.Ordinal);
        }

        var merged = DesktopProcess.Run(["--merge", .. parts, "--report", _folder.File("merged.json")]);

        Assert.True(merged.ExitCode == 0, merged.Output + merged.Error);
        Assert.Equal(WithoutTiming(one.Output), WithoutTiming(merged.Output));
        Assert.Equal(ReportLines("one.json"), ReportLines("merged.json"));

        var other = DesktopProcess.Run([.. WithSeed(Run, "4"), "--shard", "2/4", "--part", _folder.File("seed4.json"), "--jobs", "1"]);
        Assert.Equal(0, other.ExitCode);
        // The foreign part takes the place of shard 2, so the set is complete by number and only
        // the seed, 4 instead of 3, gives a reason to refuse it.
        var mixed = DesktopProcess.Run(["--merge", parts[0], parts[1], _folder.File("seed4.json"), parts[3]]);
        Assert.Equal(2, mixed.ExitCode);
        Assert.Equal($"SnowRumble: cannot merge: {_folder.File("seed4.json")} is not a part of the same run as {parts[0]}: seed 4, not 3", mixed.Error.Trim());
        Assert.Empty(mixed.Output);
    }

    [Fact]
    public void A_shard_killed_half_way_resumes_its_part_is_not_played_again_once_complete_and_is_never_taken_over_by_another_run()
    {
        // Long enough that the part is written (once a second) well before the shard ends, even on a fast machine.
        string[] run = [.. Run.Select(a => a == "12" ? "24" : a)];
        string part = _folder.File("part.json");
        string[] shard = [.. run, "--shard", "0/1", "--part", part, "--jobs", "1"];
        using (Process killed = DesktopProcess.Start(shard))
        {
            var clock = Stopwatch.StartNew();
            // Waits until two matches are in the part, so that there is something to resume; an
            // early exit or 60 seconds also ends the wait.
            while (!(File.Exists(part) && PartRecords(part) >= 2) && !killed.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(20);
            }

            Assert.False(killed.HasExited, "the shard finished before it could be killed");
            killed.Kill();
            killed.WaitForExit();
        }

        // Counted only after the process has exited, because the resumed run must report this same
        // number.
        int kept = PartRecords(part);
        var resumed = DesktopProcess.Run(shard);
        var one = DesktopProcess.Run([.. run, "--jobs", "1"]);

        Assert.True(resumed.ExitCode == 0, resumed.Output + resumed.Error);
        Assert.Contains($"Resuming {part}: {kept} of 24 matches are in it.", resumed.Output, StringComparison.Ordinal);
        // The resumed run prints the lines of the kept matches too, so its list equals that of an
        // uninterrupted run.
        Assert.Equal(HeadlessJobsTests.MatchLines(one.Output), HeadlessJobsTests.MatchLines(resumed.Output));

        var again = DesktopProcess.Run(shard);
        Assert.Equal(0, again.ExitCode);
        Assert.Contains("holds every match of shard 0/1 already; nothing to play.", again.Output, StringComparison.Ordinal);
        Assert.Empty(HeadlessJobsTests.MatchLines(again.Output));

        string before = File.ReadAllText(part);
        var otherRun = DesktopProcess.Run(WithSeed(shard, "4"));
        Assert.Equal(2, otherRun.ExitCode);
        Assert.Contains("holds a part of another run (seed 3, not 4)", otherRun.Output, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(part));
    }

    /// <summary>
    /// Replaces the argument that follows --seed; the i &gt; 0 check keeps the look back inside the
    /// array.
    /// </summary>
    private static string[] WithSeed(string[] args, string seed) => [.. args.Select((a, i) => i > 0 && args[i - 1] == "--seed" ? seed : a)];

    private static int PartRecords(string path)
    {
        // The part may be missing or unreadable while the shard is running; that counts as no
        // records, and the waiting loop tries again.
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            return json.RootElement.GetProperty("records").GetArrayLength();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return 0;
        }
    }

    // Everything but the wall-clock figures of the totals line.
    private static string[] WithoutTiming(string output) =>
        [.. output.Split('\n').Select(l => System.Text.RegularExpressions.Regex.Replace(l.TrimEnd('\r'), @"frames in [\d.]+ s real \(\d+ frames/s\)", "frames in ...")).Where(l => !l.StartsWith("Report written", StringComparison.Ordinal))];

    /// <summary>
    /// Takes just the printed line of each match, in report order, so other report fields do not
    /// enter the comparison.
    /// </summary>
    private string[] ReportLines(string name)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(_folder.File(name)));
        return [.. json.RootElement.GetProperty("matchList").EnumerateArray().Select(m => m.GetProperty("line").GetString()!)];
    }
}
