using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The in-match overlay: the player's kill counter, the rivals still in the arena, which arena this
/// is, warnings of rivals coming from off screen, the start-of-match animation and the labels' root.
/// </summary>
public class HUDPanel : PanelBase, IMatchListener
{
    public Animation? gameStartPanelAnimation;
    public TextLabel killsLabel = null!;
    public Transform nameLabelsRoot = null!;

    /// <summary>"9 LEFT": the rivals still in the match; hidden until the first one arrives.</summary>
    public TextLabel? rivalsLeftLabel;

    /// <summary>The plate behind the rivals-left count, shown with it.</summary>
    public GameObject? rivalsLeftChip;

    /// <summary>"ARENA 1/5".</summary>
    public TextLabel? arenaLabel;

    public ThreatMarkers? threatMarkers;

    // The counts change with every drowning and every kill.
    private static readonly CountTexts LeftTexts = new(string.Empty, " LEFT", 33);
    private static readonly CountTexts KillsTexts = new("kill: ", string.Empty, 64);

    private int _rivalsLeft = -1;
    private bool _rivalsArrived;

    /// <summary>The rivals that have neither drowned nor left the arena.</summary>
    public int RivalsLeft => _rivalsLeft < 0 ? 0 : _rivalsLeft;

    public override void UpdateInfo()
    {
        PlayStartGameAnimation();
        SetKills(0);
        _rivalsArrived = false;
        _rivalsLeft = -1;
        RefreshRivalsLeft();
        if (arenaLabel != null && GameManager.Instance is { DailyChallengeDay: not 0 })
        {
            arenaLabel.Text = "DAILY";
        }
        else if (arenaLabel != null && GameManager.Instance is { } manager)
        {
            arenaLabel.Text = string.Format(CultureInfo.InvariantCulture, "ARENA {0}/{1}", manager.LevelIndex, Math.Max(manager.levelCount, manager.LevelIndex));
        }
    }

    public void SetKills(int kills) => killsLabel.Text = KillsTexts.For(kills);

    // Whoever made the kill, the counter shows the player's total.
    void IMatchListener.OnKnockedOut(in VehicleKnockedOut e) => SetKills(PlayerController.Instance?.kills ?? 0);

    public void PlayStartGameAnimation()
    {
        if (gameStartPanelAnimation is StartGameAnimation banner)
        {
            banner.Rewind();
            banner.Play();
        }
    }

    protected override void Update()
    {
        base.Update();
        RefreshRivalsLeft();
    }

    /// <summary>Counts the live rivals; the label changes only when the count does.</summary>
    public void RefreshRivalsLeft()
    {
        var count = CountLiveRivals();
        _rivalsArrived |= count > 0;
        if (count == _rivalsLeft)
        {
            return;
        }

        _rivalsLeft = count;
        if (rivalsLeftLabel == null)
        {
            return;
        }

        rivalsLeftLabel.Text = _rivalsArrived ? LeftTexts.For(count) : string.Empty;
        rivalsLeftChip?.SetActive(_rivalsArrived);
    }

    private static int CountLiveRivals()
    {
        var count = 0;
        var vehicles = SnowVehicle.Active;
        for (var i = 0; i < vehicles.Count; i++)
        {
            if (vehicles[i] is NPCController rival && !rival.IsDrowned)
            {
                count++;
            }
        }

        return count;
    }
}
