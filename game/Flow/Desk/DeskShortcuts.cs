using Engine;

/// <summary>
/// M mutes and unmutes every sound, and says so on screen for a moment; a window mode changed
/// with F11 is kept as the setting. Typing in a text field is left alone.
/// </summary>
public class DeskShortcuts : Behaviour
{
    public const float NoticeSeconds = 1.5f;
    public const string MutedText = "SOUND OFF  (M)";
    public const string UnmutedText = "SOUND ON";

    /// <summary>The notice's box and its label; shown for <see cref="NoticeSeconds"/> after each M.</summary>
    public GameObject? notice;
    public TextLabel? noticeLabel;

    private float _noticeLeft;

    protected override void Update()
    {
        DeskSettings.FollowWindow();
        if (Input.GetKeyDown(KeyCode.M) && !Typing() && !ControlsPanel.IsListening)
        {
            DeskSettings.Muted = !DeskSettings.Muted;
            Debug.Log(DeskSettings.Muted ? "Sound muted." : "Sound unmuted.");
            if (noticeLabel != null)
            {
                noticeLabel.Text = DeskSettings.Muted ? MutedText : UnmutedText;
            }

            _noticeLeft = NoticeSeconds;
        }

        // Real time: the notice also goes away while the game is paused.
        _noticeLeft -= Time.UnscaledDeltaTime;
        var show = _noticeLeft > 0f;
        if (notice != null && notice.ActiveSelf != show)
        {
            notice.SetActive(show);
        }
    }

    private static bool Typing() => EventSystem.Current?.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };
}
