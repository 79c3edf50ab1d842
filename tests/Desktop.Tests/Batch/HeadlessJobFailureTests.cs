using System.Globalization;
using System.Text.RegularExpressions;

namespace Desktop.Tests.Batch;

/// <summary>Runs whose workers fail; apart from <see cref="HeadlessJobsTests"/> so both run side by side.</summary>
[LongRun(13)]
public sealed class HeadlessJobFailureTests
{
    [Theory]
    [InlineData("KILL", "300", @"was killed \(signal 9\)")]
    [InlineData("STOP", "8", @"gave no result within 8 s and was stopped")]
    public async Task A_worker_that_is_killed_or_hangs_loses_the_match_it_was_playing_and_the_run_still_prints_its_summary(string signal, string timeout, string reason)
    {
        using var run = DesktopProcess.Start("--headless", "--matches", "12", "--seed", "7", "--rivals", "3", "--jobs", "2", "--match-timeout", timeout);
        var output = new List<string>();
        var error = run.StandardError.ReadToEndAsync();
        bool signalled = false;
        while (run.StandardOutput.ReadLine() is { } line)
        {
            output.Add(line);

            // Once a result is in, both workers are playing (the free one got the next match at once).
            if (!signalled && line.StartsWith("match ", StringComparison.Ordinal))
            {
                using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, Workers(run.Id).First().ToString(CultureInfo.InvariantCulture)]);
                kill.WaitForExit();
                signalled = true;
            }
        }

        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)));
        Assert.Equal(1, run.ExitCode);
        Assert.Equal(12, HeadlessJobsTests.MatchLines(string.Join('\n', output)).Length);
        Assert.Contains(output, l => Regex.IsMatch(l, @"^match +\d+: Level \d+  lost: worker \d " + reason + " while playing it$"));

        // On a badly overloaded machine a slow match may pass the time limit too; each loss is counted all the same.
        int lost = output.Count(l => Regex.IsMatch(l, @"^match +\d+: Level \d+  lost: "));
        Assert.Contains(output, l => l.StartsWith("12 matches, seed 7:", StringComparison.Ordinal) && l.Contains($", {lost} lost;", StringComparison.Ordinal));
        Assert.Contains(output, l => HeadlessJobsTests.TableRowPattern().Match(l) is { Success: true } row && row.Groups[1].Value == "all" && row.Groups[2].Value == (12 - lost).ToString(CultureInfo.InvariantCulture));
        Assert.DoesNotContain("Unhandled", await error, StringComparison.Ordinal);
    }

    // The run's worker processes: its children, found through /proc.
    private static IEnumerable<int> Workers(int parent)
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            foreach (string dir in Directory.EnumerateDirectories("/proc"))
            {
                if (int.TryParse(Path.GetFileName(dir), out int pid) && ParentOf(pid) == parent)
                {
                    yield return pid;
                    yield break;
                }
            }

            Thread.Sleep(50);
        }
    }

    private static int ParentOf(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
