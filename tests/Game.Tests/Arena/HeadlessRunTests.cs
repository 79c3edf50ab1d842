using Engine;

public class HeadlessRunTests : EngineScope
{
    [Fact]
    public void Headless_matches_each_end_with_a_winner_without_errors_or_late_pool_growth()
    {
        ArenaStatics.Reset();
        using var output = new StringWriter();

        int exitCode = HeadlessMatchRunner.Run(3, 1, output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(exitCode == 0, output.ToString());
        Assert.Equal(4, lines.Length);
        Assert.All(lines[..3], line => Assert.Matches(@"match +\d: Level 0\d  winner: \S", line));
        Assert.All(lines[..3], line => Assert.DoesNotContain("time limit", line));
        Assert.Contains("3 matches, seed 1:", lines[3]);
        ArenaStatics.Reset();
    }
}
