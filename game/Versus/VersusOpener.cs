using Engine;

/// <summary>A run started with a number of versus seats: once the main menu is up, the join screen opens with that many devices seated.</summary>
public class VersusOpener : Behaviour
{
    public int seats = 2;

    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (ui == null || VersusDirector.Current is not { } director || !PanelVisibility.IsOnScreen(ui.mainManuPanel)
            || PanelVisibility.IsOnScreen(ui.dailyBonusPanel) || GameManager.Instance is not { IsLoadingLevel: false })
        {
            return;
        }

        director.OpenJoin(seats);
        Enabled = false;
    }
}
