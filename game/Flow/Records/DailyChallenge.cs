using System.Globalization;
using Engine;

/// <summary>
/// The daily challenge: one arena and one seed for the day, the same for everyone (they come from
/// the date alone), and the day's best result, kept under keys of their own.
/// </summary>
public static class DailyChallenge
{
    public const string PREF_DAY = "DAILY_CHALLENGE_DAY";
    public const string PREF_BEST_PLACE = "DAILY_CHALLENGE_BEST_PLACE";
    public const string PREF_BEST_KILLS = "DAILY_CHALLENGE_BEST_KILLS";

    /// <summary>The day as yyyymmdd, from the device's local date.</summary>
    public static int DayNumber(DateTime date) => (date.Year * 10000) + (date.Month * 100) + date.Day;

    /// <summary>The arena (1-based) of the day.</summary>
    public static int ArenaFor(int day) => (int)((uint)Mix(day) % (uint)ArenaLayouts.LevelCount) + 1;

    /// <summary>The random seed of the day's match.</summary>
    public static int SeedFor(int day) => Mix(day ^ 0x5A17);

    /// <summary>The day's best place and kills, or null when today's challenge has not been played.</summary>
    public static (int Place, int Kills)? BestOn(int day) =>
        Preferences.GetInt(PREF_DAY, 0) == day ? (Preferences.GetInt(PREF_BEST_PLACE, 0), Preferences.GetInt(PREF_BEST_KILLS, 0)) : null;

    /// <summary>Keeps <paramref name="result"/> when it beats the day's best (a better place, or as good with more kills).</summary>
    public static bool Book(int day, MatchResult result)
    {
        if (BestOn(day) is { } best && (best.Place < result.Place || (best.Place == result.Place && best.Kills >= result.Kills)))
        {
            return false;
        }

        Preferences.SetInt(PREF_DAY, day);
        Preferences.SetInt(PREF_BEST_PLACE, result.Place);
        Preferences.SetInt(PREF_BEST_KILLS, result.Kills);
        return true;
    }

    /// <summary>"Best today: 3rd, 2 kills" or "Not played today".</summary>
    public static string BestText(int day) => BestOn(day) is { } best
        ? string.Format(CultureInfo.InvariantCulture, "Best today: {0}, {1} kills", Ordinal(best.Place), best.Kills)
        : "Not played today";

    public static string Ordinal(int place)
    {
        string suffix = (place % 100) is >= 11 and <= 13 ? "th" : (place % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return place.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    // A fixed integer mix: the same on every machine and every run, unlike string hashes.
    private static int Mix(int value)
    {
        uint x = (uint)value;
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return (int)(x & 0x7fffffff);
    }
}
