/*
 * Lays the arena figures out as fixed-width lines, a heading and then one line per row in the
 * order given.
 */
using System.Globalization;

/// <summary>The summary figures as a table to read at a glance.</summary>
public static class MatchSummaryTable
{
    public static IEnumerable<string> Format(IReadOnlyList<ArenaFigures> rows)
    {
        yield return "arena     matches  wins  win rate  95% interval   mean s   p90 s  kills/match  time-outs";
        foreach (ArenaFigures row in rows)
        {
            // Fractions become percentages, so 0.625 prints as 62.5%. The widths follow the
            // heading; a name over 8 characters is not cut and pushes its line's columns right.
            yield return string.Format(
                CultureInfo.InvariantCulture,
                "{0,-8} {1,8} {2,5} {3,8:0.0}%  {4,5:0.0}-{5,5:0.0}%  {6,7:0.0} {7,7:0.0} {8,12:0.00} {9,10}",
                row.Arena,
                row.Matches,
                row.Wins,
                row.WinRate * 100,
                row.WinRateLow * 100,
                row.WinRateHigh * 100,
                row.MeanSeconds,
                row.P90Seconds,
                row.KillsPerMatch,
                row.TimeOuts);
        }
    }
}
