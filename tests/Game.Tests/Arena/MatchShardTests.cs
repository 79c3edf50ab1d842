public class MatchShardTests
{
    [Theory]
    [InlineData(400, 4)]
    [InlineData(10, 3)]
    [InlineData(3, 5)]
    [InlineData(1, 1)]
    [InlineData(100000, 64)]
    public void The_shards_of_a_run_hold_every_match_once_in_blocks_that_differ_by_one_at_most(int matches, int count)
    {
        var shards = Enumerable.Range(0, count).Select(i => new MatchShard(i, count)).ToList();

        // First and Last are inclusive and count from 1. With 3 matches in 5 shards some blocks
        // are empty, with Last one below First, giving a size of 0.
        List<int> all = [.. shards.SelectMany(s => Enumerable.Range(s.First(matches), Math.Max(0, s.Last(matches) - s.First(matches) + 1)))];
        var sizes = shards.Select(s => s.Last(matches) - s.First(matches) + 1).ToList();

        Assert.Equal(Enumerable.Range(1, matches), all);
        Assert.InRange(sizes.Max() - sizes.Min(), 0, 1);
    }

    [Theory]
    [InlineData("2/4", "")]
    [InlineData("4/4", "shard 4 is not one of 0 to 3")]
    [InlineData("0/0", "1 shard or more")]
    [InlineData("-1/4", "I/N")]
    [InlineData("1-4", "I/N")]
    [InlineData("1/4/2", "I/N")]
    public void A_shard_is_read_from_I_slash_N_and_one_outside_the_run_is_refused(string text, string problem)
    {
        MatchShard? shard = MatchShard.Parse(text, out string why);

        // An empty problem marks text that must parse.
        Assert.Equal(problem.Length == 0, shard is not null);
        Assert.Contains(problem, why, StringComparison.Ordinal);
    }
}
