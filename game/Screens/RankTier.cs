using System.Globalization;

/// <summary>Five tiers of four levels each, derived from the number of matches won.</summary>
public readonly record struct RankTier(int TierIndex, int Level)
{
    public const int MaxRanking = 19;

    public static readonly string[] Names = ["BRONZE", "SILVER", "GOLD", "MASTER", "DIAMOND"];

    public static RankTier FromRanking(int ranking)
    {
        var r = Math.Clamp(ranking, 0, MaxRanking);
        return new RankTier(r / 4, (r % 4) + 1);
    }

    public string Label(string[] names) => names[TierIndex] + " " + Level.ToString(CultureInfo.InvariantCulture);
}
