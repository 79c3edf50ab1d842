using System.Globalization;
using Engine;

/// <summary>
/// The scripted player of <c>--autoplay N</c>: it looks at the screens each frame and presses the
/// buttons a person would, with the real pointer (claim the bonus, play, continue or retry, close
/// adverts), lets the scripted driver play each match, and quits after the N-th summary.
/// </summary>
public class AutoplayDirector : Behaviour
{
    public int matches = 1;

    /// <summary>What the scripted player drives with; the menus are always pressed with the pointer.</summary>
    public EControlDevice device = EControlDevice.Mouse;

    /// <summary>Rivals in each match in place of the tuned count (a shorter match to watch); null keeps the tuned count.</summary>
    public int? rivals;

    private readonly Vector3[] _corners = new Vector3[4];
    private AutoplayPlan? _plan;
    private ScriptedPlayer? _driver;
    private ScriptedInput? _input;

    // The player's kills at each summary, as the vehicle counts them.
    private int _kills;

    public AutoplayPlan? Plan => _plan;

    protected override void Awake()
    {
        _plan = new AutoplayPlan(matches);
        _input = ScriptedPointer.Current();
        _driver = GameObject.AddComponent<ScriptedPlayer>();
        _driver.device = device;
    }

    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (ui == null || _plan is null)
        {
            return;
        }

        // Held every frame, so a tuning file applied meanwhile does not bring the tuned count back.
        if (rivals is { } count && GameManager.Instance != null)
        {
            GameManager.Settings.data.npcCount = count;
        }

        var screen = Observe(ui, out var continueOffered);
        var finished = _plan.MatchesFinished;
        var action = _plan.Next(screen, continueOffered, Time.UnscaledDeltaTime);
        if (_plan.MatchesFinished > finished)
        {
            _kills += PlayerController.Instance?.kills ?? 0;
        }

        _driver!.Driving = action == AutoplayAction.Drive;
        switch (action)
        {
            case AutoplayAction.ClaimBonus:
                Press(ui.dailyBonusPanel!.daylyBonusButtons.Select(b => b.button).FirstOrDefault(b => b != null && b.Interactable));
                break;
            case AutoplayAction.Play:
                Press(Child<Button>(ui.mainManuPanel!.Transform, "Play"));
                break;
            case AutoplayAction.Continue:
                Press(ui.gameOverPanel!.continueButton);
                break;
            case AutoplayAction.Retry:
                Press(Child<Button>(ui.gameOverPanel!.Transform, "Retry"));
                break;
            case AutoplayAction.CloseAdvert:
                CloseAdvert();
                break;
            case AutoplayAction.Quit:
                Quit();
                break;
        }
    }

    private static AutoplayScreen Observe(UIManager ui, out bool continueOffered)
    {
        continueOffered = false;
        if (HouseAdNetwork.VisibleInterstitial is not null || RatingPrompt.IsShowing)
        {
            return AutoplayScreen.Advert;
        }

        if (IsUp(ui.dailyBonusPanel))
        {
            return AutoplayScreen.DailyBonus;
        }

        if (IsUp(ui.gameOverPanel))
        {
            continueOffered = ui.gameOverPanel!.continueButton!.Interactable;
            return AutoplayScreen.GameOver;
        }

        if (IsUp(ui.HUDPanel) && Time.TimeScale > 0f)
        {
            return AutoplayScreen.Match;
        }

        if (IsUp(ui.mainManuPanel) && !IsUp(ui.settingsPanel) && GameManager.Instance is { IsLoadingLevel: false })
        {
            return AutoplayScreen.MainMenu;
        }

        return AutoplayScreen.Busy;
    }

    private static bool IsUp(Framework.UI.PanelBase? panel) => PanelVisibility.IsOnScreen(panel);

    private void CloseAdvert()
    {
        var overlay = FindObjectOfType<AdOverlay>();
        if (overlay == null)
        {
            return;
        }

        // The rating card lies over the interstitial when both come with the same summary.
        if (RatingPrompt.IsShowing)
        {
            Press(Child<Button>(overlay.rating!, "Later"));
        }
        else
        {
            Press(Child<Button>(overlay.interstitial!, "Close"));
        }
    }

    /// <summary>Taps the middle of the button with the pointer: down this frame, up the next.</summary>
    private void Press(Button? button)
    {
        if (button == null || _input is null)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        ((RectTransform)button.Transform).GetWorldCorners(_corners);
        var centre = new Vector2((_corners[0].X + _corners[2].X) / 2f, (_corners[0].Y + _corners[2].Y) / 2f);
        _input.Then(s => s.PointerDown(centre)).Then(s => s.PointerUp());
    }

    private void Quit()
    {
        Debug.Log(string.Format(
            CultureInfo.InvariantCulture,
            "Autoplay finished: {0} matches, {1} won, {2} continued, {6} kills; level {3}, ranking {4}, funds {5}.",
            _plan!.MatchesFinished,
            _plan.Wins,
            _plan.Continues,
            Preferences.GetInt(GameManager.PREF_LVL, 1),
            Preferences.GetInt(GameManager.PREF_RANKING, 0),
            GameManager.Funds,
            _kills));
        Preferences.Save();
        Application.Quit();
        Enabled = false;
    }

    private static T? Child<T>(Transform root, string name)
        where T : Component
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name && child.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }

            if (Child<T>(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
