using System.Collections;
using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>The summary after every match: placing, kills, rank tier, and the three ways on.</summary>
public class GameOverPanel : PanelBase
{
    public static readonly string[] rankings = RankTier.Names;

    public TextLabel? rankLabel;
    public TextLabel? killLabel;
    public Image? medalImage;
    public TextLabel? rankingLabel;
    public Sprite?[] medalSprites = new Sprite?[5];
    public Button? continueButton;

    // Each of the three ways on starts a level load; a second press before the panel is gone
    // would start another one.
    private bool _choiceMade;

    public override void UpdateInfo()
    {
        _choiceMade = false;
        var rank = FindObjectsOfType<NPCController>().Count + 1;
        var kills = PlayerController.Instance is { } player ? player.kills : 0;
        rankLabel!.Text = "Rank\n" + rank.ToString(CultureInfo.InvariantCulture);
        killLabel!.Text = "Kill\n" + kills.ToString(CultureInfo.InvariantCulture);
        var won = rank == 1;
        continueButton!.Interactable = won;
        var manager = GameManager.Instance!;
        if (won)
        {
            manager.IncrementRanking();
            manager.LvlCompleteAnalytics();
        }

        var tier = RankTier.FromRanking(manager.GetRanking());
        medalImage!.Sprite = medalSprites[tier.TierIndex];
        rankingLabel!.Text = tier.Label(rankings);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Debug.Log("GAME OVER PANEL ON!");
        StartCoroutine(AskForAdAndRating());
    }

    private static IEnumerator AskForAdAndRating()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        ZELTAdsController.instance?.ShowInterstitial();
        RatingController.instance?.ShowRatingDialog();
        yield return null;
    }

    public void Retry()
    {
        if (TakeChoice())
        {
            GameManager.Instance!.Retry();
        }
    }

    public void Continue()
    {
        if (TakeChoice())
        {
            GameManager.Instance!.Continue();
        }
    }

    public void MainMenu()
    {
        if (TakeChoice())
        {
            GameManager.Instance!.MainMenu();
        }
    }

    private bool TakeChoice()
    {
        if (_choiceMade)
        {
            return false;
        }

        _choiceMade = true;
        return true;
    }
}
