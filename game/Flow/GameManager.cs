using Engine;
using Framework.Utils;

/// <summary>
/// Owns the game's flow (start-up, level loads, the match sequence, the end of a match, continue,
/// retry, main menu, progress reset) and the player's progress in the preference store.
/// </summary>
public partial class GameManager : MonoSingleton<GameManager>
{
    public static bool hasUpdatedAfterStartUp;

    public const string PREF_LAST_SAVED_POWER = "POWER";
    public const string PREF_LAST_SAVED_SPEED = "SPEED";
    public const string PREF_LVL = "SAVED_LVL";
    public const string PREF_RANKING = "SAVED_RANKING";
    public const string PREF_GAMEPLAY_V = "GAMEPLAY_V";
    public const string PREF_FUNDS = "FUNDS";
    public const string PREF_SNOW_VEHICLE_INDEX = "SNOW_VEHICLE_INDEX";
    public const string PREF_BOUGHT_SNOW_VEHICLES = "BOUGHT_SNOW_VEHICLES";
    public const string PREF_LAST_DAILY_BONUS_COLLECTION_DAY = "LAST_DAILY_BONUSY_COLLECTION_DAY";
    public const string PREF_DAILY_BONUS_INDEX = "DAILY_BONUS_INDEX";
    public const string PREF_USER_NAME = "UserName";

    private const string PREF_buffDuration = "PREF_buffDuration";

    /// <summary>The most funds the game keeps: seven digits, as many as the funds boxes show on one line.</summary>
    public const int MaxFunds = 9_999_999;

    /// <summary>The most characters of the player's name, as the name field takes them.</summary>
    public const int UserNameLimit = 16;

    /// <summary>Address of the remote tuning file; empty means the game makes no request.</summary>
    public string stateLink = "";
    public bool MeDebugging;

    /// <summary>Longest wait for the remote tuning file, in seconds.</summary>
    public float tuningTimeoutSeconds = 10f;
    public string PPlink = "";
    public int fundsIncrease = 250;

    /// <summary>A difficulty given for this run; null plays the stored one (and asks for it on a first start).</summary>
    public EDifficulty? difficultyOverride;

    /// <summary>Whether a first start asks the player for the difficulty before the menus.</summary>
    public bool askDifficulty;
    private GameSettings settings = AuthoredGameSettings.Create();
    public int levelCount;
    private Level? currentLevel;
    private int levelIndex = 1;
    private int ranking;
    private List<int> boughtSnowVehicles = [0];

    public static int LastDailyBonusCollectionDay
    {
        get => Preferences.GetInt(PREF_LAST_DAILY_BONUS_COLLECTION_DAY, 0);
        set => Preferences.SetInt(PREF_LAST_DAILY_BONUS_COLLECTION_DAY, value);
    }

    public static int DailyBonusIndex
    {
        get => Preferences.GetInt(PREF_DAILY_BONUS_INDEX, 0);
        set => Preferences.SetInt(PREF_DAILY_BONUS_INDEX, value);
    }

    /// <summary>The stored funds, read as 0 to <see cref="MaxFunds"/> whatever an edited save holds.</summary>
    public static int Funds
    {
        get => Math.Clamp(Preferences.GetInt(PREF_FUNDS, 0), 0, MaxFunds);
        set => Preferences.SetInt(PREF_FUNDS, value);
    }

    public static int SnowVehicleIndex
    {
        get => Preferences.GetInt(PREF_SNOW_VEHICLE_INDEX, 0);
        set => Preferences.SetInt(PREF_SNOW_VEHICLE_INDEX, value);
    }

    public static GameSettings Settings => Instance!.settings;

    /// <summary>The authored settings asset; set by the scene that places the game manager.</summary>
    public GameSettings SettingsAsset
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>The 1-based index of the level scene in use.</summary>
    public int LevelIndex => levelIndex;

    /// <summary>The owned vehicle indices as rebuilt at start-up and extended by purchases.</summary>
    public IReadOnlyList<int> BoughtSnowVehicles => boughtSnowVehicles;

    internal Level? CurrentLevel => currentLevel;

    /// <summary>Scene name of a level: "Level 01" for index 1.</summary>
    public static string LevelSceneName(int index) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0:00}", index);
}
