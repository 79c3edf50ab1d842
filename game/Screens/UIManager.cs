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

    /// <summary>The first start's difficulty question.</summary>
    public DifficultyPanel? difficultyPanel;

    /// <summary>The pause of a match.</summary>
    public PausePanel? pausePanel;

    /// <summary>The couch versus mode's screens.</summary>
    public VersusScreens? versus;

    /// <summary>The lifetime records and achievements, from the main menu.</summary>
    public StatsPanel? statsPanel;
    public ReplaysPanel? replaysPanel;

    public AchievementToast? achievementToast;

    /// <summary>The HUD's parts that follow a match; each may be missing (a bare HUD).</summary>
    public KnockOutFeed? knockOutFeed;
    public StreakCallout? streakCallout;
    public StandingsStrip? standingsStrip;
    public StandingsBoard? standingsBoard;
    public KnockOutCamera? knockOutCamera;
    public MatchFeel? matchFeel;

    /// <summary>Lets the screens that follow a match hear <paramref name="match"/>, each starting clear.</summary>
    public void WatchMatch(Match match)
    {
        if (HUDPanel != null)
        {
            match.Subscribe(HUDPanel);
        }

        if (gameOverPanel != null)
        {
            gameOverPanel.knockOuts.Reset();
            match.Subscribe(gameOverPanel.knockOuts);
        }

        if (knockOutFeed != null)
        {
            knockOutFeed.Clear();
            match.Subscribe(knockOutFeed);
        }

        if (streakCallout != null)
        {
            streakCallout.Clear();
            match.Subscribe(streakCallout);
        }

        if (standingsStrip != null)
        {
            standingsStrip.Watch(match);
            match.Subscribe(standingsStrip);
        }

        standingsBoard?.Watch(match);
        if (matchFeel != null)
        {
            match.Subscribe(matchFeel);
        }

        if (knockOutCamera != null)
        {
            knockOutCamera.Clear();
            match.Subscribe(knockOutCamera);
        }
    }
}
