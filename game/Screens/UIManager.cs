using Framework.UI;
using Framework.Utils;

/// <summary>The scene singleton through which game code reaches every screen.</summary>
public class UIManager : MonoSingleton<UIManager>
{
    public PanelBase? titlePanel;
    public HUDPanel HUDPanel = null!;
    public VictoryPanel? victoryPanel;
    // The misspelt name is kept on purpose: it is the name this field is known by; do not correct it.
    public MainMenuPanel? mainManuPanel;
    public GameOverPanel? gameOverPanel;
    public SettingsPanel? settingsPanel;
    public DailyBonusPanel? dailyBonusPanel;

    /// <summary>The pause of a match.</summary>
    public PausePanel? pausePanel;

    /// <summary>The couch versus mode's screens.</summary>
    public VersusScreens? versus;

    /// <summary>Lets the screens that follow a match hear <paramref name="match"/>.</summary>
    public void WatchMatch(Match match)
    {
        if (HUDPanel != null)
        {
            match.Subscribe(HUDPanel);
        }
    }
}
