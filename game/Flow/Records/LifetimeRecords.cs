using System.Globalization;
using Engine;

/// <summary>
/// The player's lifetime records, kept in the preference store under keys of their own (none of the
/// game's progress keys is touched): matches, wins, knock-outs, deaths by kind, best streak,
/// longest life and the best place reached on each arena.
/// </summary>
public static class LifetimeRecords
{
    public const string PREF_MATCHES = "STATS_MATCHES";
    public const string PREF_WINS = "STATS_WINS";
    public const string PREF_KNOCKOUTS = "STATS_KNOCKOUTS";
    public const string PREF_KILLS = "STATS_KILLS";
    public const string PREF_FELL_IN = "STATS_DEATHS_FELL_IN";
    public const string PREF_PUSHED = "STATS_DEATHS_PUSHED";
    public const string PREF_SMASHED = "STATS_DEATHS_SMASHED";
    public const string PREF_BEST_STREAK = "STATS_BEST_STREAK";
    public const string PREF_LONGEST_LIFE = "STATS_LONGEST_LIFE";

    /// <summary>"STATS_BEST_PLACE_01" for arena 1: 0 until a match there has been played.</summary>
    public const string PREF_BEST_PLACE_FORMAT = "STATS_BEST_PLACE_{0:00}";

    public static int Matches => Read(PREF_MATCHES);

    public static int Wins => Read(PREF_WINS);

    /// <summary>Vehicles the player knocked out.</summary>
    public static int KnockOuts => Read(PREF_KNOCKOUTS);

    /// <summary>Kills as the game counts them (a knock-out is worth the victim's kills plus one).</summary>
    public static int Kills => Read(PREF_KILLS);

    public static int DeathsFellIn => Read(PREF_FELL_IN);

    public static int DeathsPushed => Read(PREF_PUSHED);

    public static int DeathsSmashed => Read(PREF_SMASHED);

    public static int Deaths => DeathsFellIn + DeathsPushed + DeathsSmashed;

    public static int BestStreak => Read(PREF_BEST_STREAK);

    /// <summary>The longest the player has stayed on the ice in one match, in seconds of play.</summary>
    public static float LongestLife => Math.Max(0f, Preferences.GetFloat(PREF_LONGEST_LIFE, 0f));

    public static string BestPlaceKey(int arena) => string.Format(CultureInfo.InvariantCulture, PREF_BEST_PLACE_FORMAT, arena);

    /// <summary>The best place on arena <paramref name="arena"/> (1 is a win); 0 when none has been played there.</summary>
    public static int BestPlace(int arena) => Read(BestPlaceKey(arena));

    /// <summary>Books one finished match of the player's.</summary>
    public static void Book(MatchResult result)
    {
        Add(PREF_MATCHES, 1);
        if (result.Won)
        {
            Add(PREF_WINS, 1);
        }

        Add(PREF_KNOCKOUTS, result.KnockOuts);
        Add(PREF_KILLS, result.Kills);
        if (result.Death is { } death)
        {
            Add(death switch
            {
                KnockOutKind.FellIn => PREF_FELL_IN,
                KnockOutKind.Pushed => PREF_PUSHED,
                _ => PREF_SMASHED,
            }, 1);
        }

        if (result.BestStreak > BestStreak)
        {
            Preferences.SetInt(PREF_BEST_STREAK, result.BestStreak);
        }

        if (result.LifeSeconds > LongestLife)
        {
            Preferences.SetFloat(PREF_LONGEST_LIFE, result.LifeSeconds);
        }

        if (result.Arena > 0 && result.Place > 0)
        {
            int best = BestPlace(result.Arena);
            if (best == 0 || result.Place < best)
            {
                Preferences.SetInt(BestPlaceKey(result.Arena), result.Place);
            }
        }
    }

    // An edited save with a negative count reads as none.
    private static int Read(string key) => Math.Max(0, Preferences.GetInt(key, 0));

    private static void Add(string key, int amount)
    {
        if (amount != 0)
        {
            Preferences.SetInt(key, (int)Math.Min(int.MaxValue, (long)Read(key) + amount));
        }
    }
}
