using Engine;
using Framework.UI;

/// <summary>
/// The pause of a match: while it is up, game time stands still through the panels' own freeze,
/// and it offers to resume, to open the settings or to leave for the main menu.
/// </summary>
public class PausePanel : PopupPanel
{
    private static PausePanel? _current;

    static PausePanel() => Runtime.Resetting += static () => _current = null;

    /// <summary>A pause panel is up (or on its way up): the match takes no input.</summary>
    public static bool IsGamePaused => _current != null && _current.visible;

    protected override void Awake()
    {
        base.Awake();
        MatchPause.Install();
    }

    /// <summary>Pauses a running match; does nothing when one is not running or it is paused already.</summary>
    public void Pause()
    {
        if (visible || GameManager.Instance is not { IsMatchRunning: true })
        {
            return;
        }

        _current = this;
        Show(0f);
        Debug.Log("Game paused.");
    }

    public void Resume()
    {
        if (!visible)
        {
            return;
        }

        UIManager.Instance?.settingsPanel?.Hide(0f);
        Hide(0f);
        Debug.Log("Game resumed.");
    }

    public void OpenSettings() => UIManager.Instance?.settingsPanel?.Show(0f);

    /// <summary>Leaves the match for the main menu: nothing is booked, no advert or rating is asked for.</summary>
    public void MainMenu()
    {
        if (!visible)
        {
            return;
        }

        UIManager.Instance?.settingsPanel?.Hide(0f);
        Hide(0f);
        Debug.Log("Match left for the main menu.");
        GameManager.Instance?.LeaveMatch();
    }
}
