using Engine;
using Framework.UI;

/// <summary>The in-match overlay: the player's kill counter, the start-of-match animation and the labels' root.</summary>
public class HUDPanel : PanelBase
{
    public Animation? gameStartPanelAnimation;
    public TextLabel killsLabel = null!;
    public Transform nameLabelsRoot = null!;

    public override void UpdateInfo()
    {
        PlayStartGameAnimation();
        SetKills(0);
    }

    public void SetKills(int kills) => killsLabel.Text = "kill: " + kills.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void PlayStartGameAnimation()
    {
        if (gameStartPanelAnimation is StartGameAnimation banner)
        {
            banner.Rewind();
            banner.Play();
        }
    }
}
