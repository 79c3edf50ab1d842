using Engine;
using Framework.UI;
using Framework.Utils;

/// <summary>The scene singleton through which game code reaches every screen.</summary>
public class UIManager : MonoSingleton<UIManager>
{
    public PanelBase? titlePanel;
    public HUDPanel HUDPanel = null!;
    public VictoryPanel? victoryPanel;
    public MainMenuPanel? mainManuPanel;
    public GameOverPanel? gameOverPanel;
    public SettingsPanel? settingsPanel;
    public DailyBonusPanel? dailyBonusPanel;

    /// <summary>The pause of a match.</summary>
    public PausePanel? pausePanel;
}
