/// <summary>Works out the summary figures from the match records: one row per arena, then all of them.</summary>
public static class MatchSummary
{
    public const string AllArenas = "all";

    /// <summary>The normal quantile for a two-sided 95 % interval.</summary>
    private const double Z = 1.959964;

    /// <summary>Rows for the arenas in name order, then the row for all; lost matches count in none.</summary>
    public static IReadOnlyList<ArenaFigures> Compute(IEnumerable<MatchRecord> records)
    {
        List<MatchRecord> played = [.. records.Where(r => r.Played)];
        List<ArenaFigures> rows = [.. played.GroupBy(r => r.Arena).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => Figures(g.Key, [.. g]))];
        rows.Add(Figures(AllArenas, played));
        return rows;
    }

    /// <summary>
    /// The Wilson score interval: unlike the plain normal one it stays inside 0..1 and is sound for
    /// small counts and rates near 0 or 1, which a few dozen matches on one arena give.
    /// </summary>
    public static (double Low, double High) WilsonInterval(int wins, int matches)
    {
        if (matches == 0)
        {
            return (0, 1);
        }

        double n = matches;
        double p = wins / n;
        double z2 = Z * Z;
        double denominator = 1 + (z2 / n);
        double centre = (p + (z2 / (2 * n))) / denominator;
        double half = Z * Math.Sqrt((p * (1 - p) / n) + (z2 / (4 * n * n))) / denominator;
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>The nearest-rank percentile: the smallest value that at least that share of the values do not exceed.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static ArenaFigures Figures(string arena, List<MatchRecord> matches)
    {
        int n = matches.Count;
        int wins = matches.Count(r => r.PlayerWon);
        List<double> seconds = [.. matches.Select(r => (double)r.GameSeconds).Order()];
        (double low, double high) = WilsonInterval(wins, n);
        return new ArenaFigures(
            arena,
            n,
            wins,
            n == 0 ? 0 : wins / (double)n,
            low,
            high,
            n == 0 ? 0 : seconds.Average(),
            Percentile(seconds, 0.9),
            n == 0 ? 0 : matches.Average(r => r.PlayerKills),
            matches.Count(r => r.TimedOut));
    }
}
