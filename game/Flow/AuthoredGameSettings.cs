/// <summary>The settings asset as the game ships it.</summary>
public static class AuthoredGameSettings
{
    /// <summary>Funds for days 1 to 5 of the daily-bonus sequence.</summary>
    public static readonly int[] DailyBonusValues = [50, 100, 150, 250, 500];

    public static GameSettings Create()
    {
        var settings = new GameSettings();
        settings.data.dailyBonusValues = (int[])DailyBonusValues.Clone();
        return settings;
    }
}
