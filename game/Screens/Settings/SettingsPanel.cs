using Engine;
using Framework.UI;

/// <summary>
/// Steering sensitivity (this run only), music and effects volume and fullscreen (kept, see
/// <see cref="DeskSettings"/>), the CONTROLS and OPTIONS popups, progress reset after a YES, and
/// the privacy page.
/// </summary>
public class SettingsPanel : PopupPanel
{
    public const string ResetQuestion = "Reset all progress?";

    public Slider? sensitivitySlider;
    public float sesitivity;

    public Slider? musicSlider;
    public Slider? effectsSlider;
    public TextLabel? musicLabel;
    public TextLabel? effectsLabel;
    public Button? fullScreenButton;
    public TextLabel? fullScreenLabel;
    public TextLabel? difficultyLabel;
    public TextLabel? difficultyLine;

    public static string DifficultyText(EDifficulty level) => "DIFFICULTY: " + level.ToString().ToUpperInvariant();

    /// <summary>Easy, normal, hard, easy...: kept at once, played from the next match (a running one keeps its rivals).</summary>
    public void StepDifficulty()
    {
        var next = (EDifficulty)(((int)DifficultySetting.Stored + 1) % 3);
        DifficultySetting.Choose(next);
        ShowDifficulty();
    }

    private void ShowDifficulty()
    {
        var level = DifficultySetting.Stored;
        if (difficultyLabel != null)
        {
            difficultyLabel.Text = DifficultyText(level);
        }

        if (difficultyLine != null)
        {
            difficultyLine.Text = DifficultyRules.Describe(level);
        }
    }

    /// <summary>Hidden during a match: a reset there would pull the arena away under the player.</summary>
    public Button? resetButton;
    public ConfirmPanel? confirmPanel;
    public ControlsPanel? controlsPanel;
    public OptionsPanel? optionsPanel;

    /// <summary>The box's height with the reset row; without it the box closes up rather than keep a hole.</summary>
    public float fullHeight;
    public float resetRowHeight;

    private bool _shownMuted;

    public override void UpdateInfo()
    {
        sensitivitySlider!.SetValueWithoutNotify(EngineMath.Clamp01((GameManager.Settings.data.playerTurnSpeed - 1f) / 2f));
        musicSlider?.SetValueWithoutNotify(DeskSettings.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(DeskSettings.EffectsVolume);
        var showReset = GameManager.Instance is not { IsMatchRunning: true };
        resetButton?.GameObject.SetActive(showReset);
        if (panelRoot is not null && fullHeight > 0f)
        {
            panelRoot.SizeDelta = panelRoot.SizeDelta with { Y = showReset ? fullHeight : fullHeight - resetRowHeight };
        }

        ShowSound();
        ShowFullScreen();
        ShowDifficulty();
    }

    public void SetSensitivity(float value)
    {
        sesitivity = value;
        GameManager.Settings.data.playerTurnSpeed = 1f + (2f * EngineMath.Clamp01(value));
    }

    public void SetMusicVolume(float value)
    {
        DeskSettings.MusicVolume = value;
        ShowSound();
    }

    public void SetEffectsVolume(float value)
    {
        DeskSettings.EffectsVolume = value;
        ShowSound();
    }

    public void ToggleFullScreen()
    {
        DeskSettings.FullScreen = !Screen.FullScreen;
        ShowFullScreen();
    }

    /// <summary>Asks first; on YES the progress goes and the menu shows the reset rank at once.</summary>
    public void ResetProgress() => confirmPanel!.Ask(ResetQuestion, ResetNow);

    public void PPOnClick() => GameManager.Instance!.OpenPP();

    public void OpenControls() => controlsPanel?.Show(0f);

    public void OpenOptions() => optionsPanel?.Show(0f);

    protected override void Update()
    {
        // F11 and M can change the window and the sound while the panel is up.
        if (fullScreenLabel != null && !ReferenceEquals(fullScreenLabel.Text, FullScreenText()))
        {
            ShowFullScreen();
        }

        if (_shownMuted != DeskSettings.Muted)
        {
            ShowSound();
        }
    }

    private static void ResetNow()
    {
        GameManager.Instance!.ResetProgress();
        var menu = UIManager.Instance?.mainManuPanel;
        if (menu != null && menu.visible)
        {
            menu.UpdateInfo();
        }
    }

    private void ShowSound()
    {
        _shownMuted = DeskSettings.Muted;
        var muted = _shownMuted ? "   (muted: M)" : string.Empty;
        if (musicLabel != null)
        {
            musicLabel.Text = "MUSIC  " + DeskSettings.Percent(DeskSettings.MusicVolume) + muted;
        }

        if (effectsLabel != null)
        {
            effectsLabel.Text = "EFFECTS  " + DeskSettings.Percent(DeskSettings.EffectsVolume) + muted;
        }
    }

    private void ShowFullScreen()
    {
        if (fullScreenLabel != null)
        {
            fullScreenLabel.Text = FullScreenText();
        }
    }

    private static string FullScreenText() => Screen.FullScreen ? FullScreenOn : FullScreenOff;

    private const string FullScreenOn = "FULLSCREEN: ON";
    private const string FullScreenOff = "FULLSCREEN: OFF";
}
