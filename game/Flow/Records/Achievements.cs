using Engine;

/// <summary>
/// The ten achievements and which of them the player has earned, kept as a comma-separated list of
/// ids under a key of its own. Each is checked after every finished match, with the lifetime records
/// already updated by that match.
/// </summary>
public static class Achievements
{
    public const string PREF_EARNED = "ACHIEVEMENTS_EARNED";

    public static readonly IReadOnlyList<Achievement> All =
    [
        new("FIRST_SPLASH", "First Splash", "Knock a rival into the water", r => r.KnockOuts > 0),
        new("LAST_STANDING", "Last One Standing", "Win a match", r => r.Won),
        new("DOUBLE", "Double Trouble", "Two knock-outs in quick succession", r => r.MadeDouble),
        new("ON_A_ROLL", "On a Roll", "Three knock-outs in one match", r => r.BestStreak >= 3),
        new("AVALANCHE", "Avalanche", "Five knock-outs in one match", r => r.BestStreak >= 5),
        new("UNTOUCHABLE", "Untouchable", "Win without taking a single hit", r => r.Won && r.HitsTaken == 0),
        new("SURVIVOR", "Survivor", "Stay on the ice for two minutes", r => r.LifeSeconds >= 120f),
        new("SNOWPLOUGH", "Snowplough", "Knock out 100 rivals in all", _ => LifetimeRecords.KnockOuts >= 100),
        new("GRAND_TOUR", "Grand Tour", "Win on every arena", _ => WonEveryArena()),
        new("DAILY_RUMBLE", "Daily Rumble", "Finish a daily challenge", r => r.Daily),
    ];

    public static bool IsEarned(string id) => Contains(Preferences.GetString(PREF_EARNED, string.Empty), id);

    public static int EarnedCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < All.Count; i++)
            {
                count += IsEarned(All[i].Id) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Marks every achievement <paramref name="result"/> earns for the first time and hands them to <paramref name="earned"/>.</summary>
    public static void Check(MatchResult result, Action<Achievement>? earned)
    {
        string stored = Preferences.GetString(PREF_EARNED, string.Empty);
        for (int i = 0; i < All.Count; i++)
        {
            Achievement achievement = All[i];
            if (Contains(stored, achievement.Id) || !achievement.Earned(result))
            {
                continue;
            }

            stored = stored.Length == 0 ? achievement.Id : stored + "," + achievement.Id;
            Preferences.SetString(PREF_EARNED, stored);
            earned?.Invoke(achievement);
        }
    }

    private static bool WonEveryArena()
    {
        for (int arena = 1; arena <= ArenaLayouts.LevelCount; arena++)
        {
            if (LifetimeRecords.BestPlace(arena) != 1)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Contains(string stored, string id)
    {
        foreach (string part in stored.Split(','))
        {
            if (part.Trim() == id)
            {
                return true;
            }
        }

        return false;
    }
}
