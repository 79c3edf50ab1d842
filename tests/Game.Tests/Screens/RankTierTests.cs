/// <summary>
/// Checks that a ranking splits into a tier (ranking divided by four) and a level (remainder plus
/// one): 11 gives tier 2, level 4, and rankings past 19 stay at DIAMOND 4.
/// </summary>
public class RankTierTests
{
    [Theory]
    [InlineData(0, 0, "BRONZE 1")]
    [InlineData(3, 0, "BRONZE 4")]
    [InlineData(4, 1, "SILVER 1")]
    [InlineData(11, 2, "GOLD 4")]
    [InlineData(15, 3, "MASTER 4")]
    [InlineData(16, 4, "DIAMOND 1")]
    [InlineData(19, 4, "DIAMOND 4")]
    [InlineData(20, 4, "DIAMOND 4")]
    [InlineData(100, 4, "DIAMOND 4")]
    public void Rankings_map_to_five_tiers_of_four_levels(int ranking, int tier, string label)
    {
        var rank = RankTier.FromRanking(ranking);

        Assert.Equal(tier, rank.TierIndex);
        Assert.Equal(label, rank.Label(RankTier.Names));
    }
}
