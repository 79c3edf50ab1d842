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

    [Theory]
    [InlineData(false, 0, true, 5, true)]
    [InlineData(true, 5, false, 0, false)]
    [InlineData(false, 3, false, 2, true)]
    [InlineData(false, 2, false, 2, false)]
    public void A_rival_still_on_the_ice_wins_over_a_drowning_one_whatever_their_kills(bool drowned, int kills, bool bestDrowned, int bestKills, bool outranks) =>
        Assert.Equal(outranks, ArenaWorld.Outranks(drowned, kills, bestDrowned, bestKills));
}
