/*
 * Turns the stored records into the text of the stats popup. UpdateInfo reads LifetimeRecords,
 * DailyChallenge and Achievements on each call and keeps no copy, so a later change shows only
 * after another call. RecordsText, PlacesText and Duration are static and touch no label, so they
 * work without a panel. StatsLayout.Build supplies the labels.
 */
using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>The lifetime records, the achievements earned and the day's challenge, read afresh each time it opens.</summary>
public class StatsPanel : PopupPanel
{
    public TextLabel? recordsLabel;
    public TextLabel? placesLabel;
    public TextLabel? dailyLabel;
    public TextLabel? achievementsHeading;
    /// <summary>
    /// Empty until the layout sets them, and UpdateInfo's loop then does nothing. Both arrays need
    /// the same length: the loop checks only the titles' length before it writes to both.
    /// </summary>
    public TextLabel[] achievementTitles = [];
    public TextLabel[] achievementTexts = [];

    public override void UpdateInfo()
    {
        if (recordsLabel != null)
        {
            recordsLabel.Text = RecordsText();
        }

        if (placesLabel != null)
        {
            placesLabel.Text = PlacesText();
        }

        if (dailyLabel != null)
        {
            // Read once, so the arena and the best result on this line belong to the same day even
            // if midnight passes between the calls.
            int day = DailyChallenge.DayNumber(DeviceClock.Now);
            dailyLabel.Text = "DAILY CHALLENGE · ARENA " + DailyChallenge.ArenaFor(day).ToString(CultureInfo.InvariantCulture) + " · " + DailyChallenge.BestText(day);
        }

        if (achievementsHeading != null)
        {
            achievementsHeading.Text = string.Format(CultureInfo.InvariantCulture, "ACHIEVEMENTS {0}/{1}", Achievements.EarnedCount, Achievements.All.Count);
        }

        for (int i = 0; i < achievementTitles.Length && i < Achievements.All.Count; i++)
        {
            Achievement achievement = Achievements.All[i];
            bool earned = Achievements.IsEarned(achievement.Id);
            achievementTitles[i].Text = achievement.Title;
            achievementTitles[i].Color = earned ? Palette.Gold : Palette.Muted;
            achievementTexts[i].Text = achievement.Text;
            achievementTexts[i].Color = earned ? Palette.Snow : Palette.Muted;
        }
    }

    /// <summary>The records as the screen shows them, one per line.</summary>
    public static string RecordsText() => string.Format(
        CultureInfo.InvariantCulture,
        "Matches {0}   ·   Wins {1}\nKnock-outs {2}   ·   Kills {3}\nFell in {4}  ·  Pushed in {5}  ·  Smashed in {6}\nBest streak {7}   ·   Longest life {8}",
        LifetimeRecords.Matches,
        LifetimeRecords.Wins,
        LifetimeRecords.KnockOuts,
        LifetimeRecords.Kills,
        LifetimeRecords.DeathsFellIn,
        LifetimeRecords.DeathsPushed,
        LifetimeRecords.DeathsSmashed,
        LifetimeRecords.BestStreak,
        Duration(LifetimeRecords.LongestLife));

    /// <summary>"BEST PLACE  1: 1st · 2: 3rd · 3: – ..." over every arena.</summary>
    public static string PlacesText()
    {
        var parts = new List<string>();
        for (int arena = 1; arena <= ArenaLayouts.LevelCount; arena++)
        {
            int best = LifetimeRecords.BestPlace(arena);
            // A best of 0 or less means no place to show: on arena 2, a best of 3 gives "2: 3rd"
            // and 0 gives "2: -".
            parts.Add(arena.ToString(CultureInfo.InvariantCulture) + ": " + (best > 0 ? DailyChallenge.Ordinal(best) : "-"));
        }

        return "BEST PLACE ON EACH ARENA\n" + string.Join("  ·  ", parts);
    }

    /// <summary>
    /// Minutes and two-digit seconds, rounded down: 75.9 gives "1:15". Negative input counts as 0,
    /// and there is no hours part, so 3725 gives "62:05".
    /// </summary>
    public static string Duration(float seconds)
    {
        int whole = (int)MathF.Floor(Math.Max(0f, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }
}
