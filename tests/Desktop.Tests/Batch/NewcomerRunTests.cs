/*
 * Plays the same four seeded matches with one worker and with two, and expects the same match
 * lines from both, so the arena, player and difficulty options must reach the workers.
 */
namespace Desktop.Tests.Batch;

[LongRun(4)]
public sealed class NewcomerRunTests
{
    [Fact]
    public void A_newcomer_run_on_one_arena_and_difficulty_plays_them_in_every_worker_and_says_so()
    {
        string[] run = ["--headless", "--matches", "4", "--seed", "3", "--arena", "2", "--player", "newcomer", "--difficulty", "easy"];
        var one = DesktopProcess.Run([.. run, "--jobs", "1"]);
        var two = DesktopProcess.Run([.. run, "--jobs", "2"]);

        Assert.True(one.ExitCode == 0, one.Output + one.Error);
        Assert.True(two.ExitCode == 0, two.Output + two.Error);
        string[] lines = HeadlessJobsTests.MatchLines(one.Output);
        Assert.Equal(4, lines.Length);
        Assert.All(lines, l => Assert.Contains(": Level 02 ", l, StringComparison.Ordinal));
        // Compares order as well as content, so two workers finishing at different times must not
        // change the printed sequence.
        Assert.Equal(lines, HeadlessJobsTests.MatchLines(two.Output));
        Assert.Contains("4 matches, seed 3, easy, newcomer, arena 2:", two.Output, StringComparison.Ordinal);
    }
}
