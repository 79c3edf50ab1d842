/*
 * Shows a random phrase with confetti, then gives way to the summary. OnEnable picks the phrase;
 * UpdateInfo starts the confetti and schedules the rest: effects stop at 2.5 seconds, this panel
 * hides at 3, and the game-over and title panels show at 3.5.
 */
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
        Hide(3f);
        var ui = UIManager.Instance!;
        ui.gameOverPanel!.Show(3.5f);
        ui.titlePanel!.Show(3.5f);
    }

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
