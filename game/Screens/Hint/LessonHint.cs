using Engine;

/// <summary>
/// Shows the first match's lessons (<see cref="FirstMatchLessons"/>) one at a time, over the
/// controls' line, from GO until each is learnt; not over the pause, which teaches the last one.
/// </summary>
public class LessonHint : Behaviour
{
    public GameObject? box;
    public TextLabel? label;

    private (FirstMatchLessons.Lesson Lesson, EControlDevice Device, int Bindings)? _textFor;
    private string _text = string.Empty;
    private float _readFor;

    /// <summary>Whether a lesson is on screen now.</summary>
    public bool Showing => box != null && box.ActiveSelf;

    protected override void Update()
    {
        var player = PlayerController.Instance;
        var running = GameManager.Instance is { IsMatchRunning: true } && player != null && player.GameObject.ActiveInHierarchy
            && !player.cachedFSM!.CurrentStateIs(VehicleStates.Idle) && !player.cachedFSM.CurrentStateIs(VehicleStates.Drowned);
        if (running && PausePanel.IsGamePaused)
        {
            FirstMatchLessons.Complete(FirstMatchLessons.Lesson.Pause);
        }

        var lesson = FirstMatchLessons.Current;
        var show = lesson is not null && running && !PausePanel.IsGamePaused;
        if (box != null && box.ActiveSelf != show)
        {
            box.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        _readFor += Time.UnscaledDeltaTime;
        if (lesson != FirstMatchLessons.Lesson.Pause && _readFor >= FirstMatchLessons.ReadSeconds)
        {
            FirstMatchLessons.Complete(lesson!.Value);
            _readFor = 0f;
            return;
        }

        if (label != null)
        {
            var text = TextFor(lesson!.Value);
            if (!ReferenceEquals(label.Text, text))
            {
                label.Text = text;
            }
        }
    }

    // Made again only when what it says changes, so the line costs nothing while it stays.
    private string TextFor(FirstMatchLessons.Lesson lesson)
    {
        var key = (lesson, PlayerControls.Current.LastDevice, ControlBindings.Version);
        if (_textFor != key)
        {
            _text = FirstMatchLessons.Text(lesson, key.LastDevice);
            _textFor = key;
        }

        return _text;
    }
}
