/// <summary>What the scripted player sees on the screen.</summary>
public enum AutoplayScreen
{
    /// <summary>Nothing to press: loading, a panel still moving, the victory celebration.</summary>
    Busy,
    DailyBonus,
    MainMenu,
    Match,
    GameOver,

    /// <summary>A house interstitial or the rating card covers the screen.</summary>
    Advert,
}
