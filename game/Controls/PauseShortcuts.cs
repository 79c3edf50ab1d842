using Engine;

/// <summary>
/// The pause's bindings (P and the pad's Start at first) pause a running match and resume it from
/// the pause; the window losing the keyboard focus pauses it too. (Esc belongs to the menus' back
/// key, which also pauses.)
/// </summary>
public class PauseShortcuts : Behaviour
{
    private bool _wasFocused = true;

    protected override void Update()
    {
        var pause = UIManager.Instance?.pausePanel;
        var focused = Application.IsFocused;
        var lostFocus = _wasFocused && !focused;
        _wasFocused = focused;
        if (pause == null || ReplayFeed.IsPlaying)
        {
            return;
        }

        var toggle = PlayerControls.Current.PausePressed;
        if (PausePanel.IsGamePaused)
        {
            // Only from the pause itself: with the settings open over it, those close first.
            if (toggle && ReferenceEquals(BackAction.Top()?.GameObject, pause.GameObject))
            {
                pause.Resume();
            }
        }
        else if (toggle || lostFocus)
        {
            pause.Pause();
        }
    }
}
