using System.Collections;
using Engine;
using Framework.UI;

/// <summary>Three seconds of celebration, then the summary takes over.</summary>
public class VictoryPanel : PanelBase
{
    public List<string> listOfPhrases = [];
    public TextLabel? textSpot;
    /// <summary>
    /// Static, so the last pick is still known to a newly built panel.
    /// </summary>
    public static int lastChoosedIndex;
    public ParticleSystem[] particleSystems = [];

    /// <summary>"ARENA 1 CLEARED" under the phrase; optional.</summary>
    public TextLabel? clearedLabel;

    protected override void Awake()
    {
        base.Awake();
        SetParticleSystemsEnabled(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (listOfPhrases.Count == 0)
        {
            textSpot!.Text = "";
            return;
        }

        // The previous index goes in along with the count, and the result is kept for the next
        // showing.
        lastChoosedIndex = VictoryPhrases.Choose(listOfPhrases.Count, lastChoosedIndex, EngineRandom.Range);
        textSpot!.Text = listOfPhrases[lastChoosedIndex];
    }

    public override void UpdateInfo()
    {
        if (clearedLabel != null && GameManager.Instance is { } manager)
        {
            clearedLabel.Text = "ARENA " + manager.LevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " CLEARED";
        }

        SetParticleSystemsEnabled(true);
        StartCoroutine(StopEffectsLater());
        StartCoroutine(SkipOnPress());
        Hide(SummaryDelay - 0.5f);
        var ui = UIManager.Instance!;
        ui.gameOverPanel!.Show(SummaryDelay);
        ui.titlePanel!.Show(SummaryDelay);
    }

    // A press (after the first moments, which belong to the match's last push) goes straight to the summary.
    private IEnumerator SkipOnPress()
    {
        for (float shown = 0f; shown < SummaryDelay; shown += Time.UnscaledDeltaTime)
        {
            if (shown >= MenuNavigator.PressGuardSeconds && AnyPress())
            {
                Hurry();
                if (EventSystem.Current is { } events)
                {
                    // The skipping press must not click the summary that comes up under it.
                    events.PressGuardSeconds = MenuNavigator.PressGuardSeconds;
                }

                var ui = UIManager.Instance!;
                ui.gameOverPanel!.Hurry();
                ui.titlePanel!.Hurry();
                yield break;
            }

            yield return null;
        }
    }

    private static bool AnyPress() =>
        Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)
        || Input.GetKeyDown(KeyCode.Space) || PlayerControls.Current.ConfirmPressed;

    /// <summary>Seconds the celebration holds before the summary, unless a press skips it.</summary>
    public const float SummaryDelay = 3.5f;

    private IEnumerator StopEffectsLater()
    {
        // Waits in real time, because the arena's time scale is 0 during the celebration and a
        // scaled wait would not end.
        yield return new WaitForSecondsRealtime(2.5f);
        SetParticleSystemsEnabled(false);
    }

    public void SetParticleSystemsEnabled(bool state)
    {
        foreach (var system in particleSystems)
        {
            if (state)
            {
                system.Play();
            }
            else
            {
                system.Stop();
            }
        }
    }
}
