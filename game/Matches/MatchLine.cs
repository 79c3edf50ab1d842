/*
 * Turns one MatchRecord into a single line of text: a lost match shows its reason, any other its
 * result and counts.
 */
using System.Globalization;

/// <summary>The printed line of one match.</summary>
public static class MatchLine
{
    /// <summary>
    /// Widths pad but never cut, so a winner name over 18 characters shifts the later columns.
    /// </summary>
    public static string Format(MatchRecord record) =>
        record.Lost is { } reason
            ? string.Format(CultureInfo.InvariantCulture, "match {0,2}: {1}  lost: {2}", record.Match, record.Arena, reason)
            : string.Format(
                CultureInfo.InvariantCulture,
                "match {0,2}: {1}  winner: {2,-18} player kills: {3,2}  game seconds: {4,6:0.0}  frames: {5,6}{6}",
                record.Match,
                record.Arena,
                record.Winner,
                record.PlayerKills,
                record.GameSeconds,
                record.Frames,
                record.TimedOut ? "  (time limit)" : string.Empty);
}
