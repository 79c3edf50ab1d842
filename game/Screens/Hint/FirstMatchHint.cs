using Engine;

/// <summary>
/// How to drive and throw, shown in the match for the device used last and in the player's own
/// bindings (<see cref="ControlHints"/>), until the player has thrown three snowballs; the count is
/// kept in the preference store, so it stays learnt.
/// </summary>
public class FirstMatchHint : Behaviour
{
    public const string PREF_HINT_THROWS = "HINT_THROWS";
    public const int ThrowsToLearn = 3;


    /// <summary>The box that holds the label; shown and hidden as a whole.</summary>
    public GameObject? box;
    public TextLabel? label;

    /// <summary>Snowballs thrown by the player so far, up to the three that teach the controls.</summary>
    public static int Throws => Preferences.GetInt(PREF_HINT_THROWS, 0);

    public static bool Learnt => Throws >= ThrowsToLearn;

    /// <summary>Counts a throw of the player's until the controls count as learnt.</summary>
    public static void CountThrow()
    {
        var throws = Throws;
        if (throws < ThrowsToLearn)
        {
            Preferences.SetInt(PREF_HINT_THROWS, throws + 1);
        }
    }

    public static string TextFor(EControlDevice device) => ControlHints.For(device);

    /// <summary>Whether the hint is on screen now.</summary>
    public bool Showing => box != null && box.ActiveSelf;

    protected override void Update()
    {
        // From GO to the end of the match (a freeze included), not over the pause.
        var show = !Learnt && !PausePanel.IsGamePaused && GameManager.Instance is { IsMatchRunning: true }
            && PlayerController.Instance is { } player && player.GameObject.ActiveInHierarchy
            && !player.cachedFSM!.CurrentStateIs(VehicleStates.Idle) && !player.cachedFSM.CurrentStateIs(VehicleStates.Drowned);
        if (box != null && box.ActiveSelf != show)
        {
            box.SetActive(show);
        }

        if (show && label != null)
        {
            var text = TextFor(PlayerControls.Current.LastDevice);
            if (!ReferenceEquals(label.Text, text))
            {
                label.Text = text;
            }
        }
    }
}
