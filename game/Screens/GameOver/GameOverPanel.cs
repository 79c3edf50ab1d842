using System.Collections;
using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The summary after every match: how it ended, placing, kills, coins earned, rank tier, and the
/// three ways on.
/// </summary>
public class GameOverPanel : PanelBase
{
    public const string WinHeading = "VICTORY";
    public const string LossHeading = "KNOCKED OUT";

    public static readonly string[] rankings = RankTier.Names;

    public TextLabel? rankLabel;
    public TextLabel? killLabel;
    public Image? medalImage;
    public TextLabel? rankingLabel;
    public Sprite?[] medalSprites = new Sprite?[5];
    public Button? continueButton;

    /// <summary>Greys Continue out after a loss; optional.</summary>
    public ButtonLook? continueLook;

    public TextLabel? headingLabel;

    /// <summary>Under the heading: "by NAME" when a rival knocked the player out (else "into the icy water"), "ARENA 1 CLEARED" after a win.</summary>
    public TextLabel? knockedOutByLabel;

    /// <summary>How the player went out, heard from the match.</summary>
    public readonly KnockOutWatch knockOuts = new();

    /// <summary>"+250": the coins this match paid.</summary>
    public TextLabel? coinsLabel;

    /// <summary>The first three of the match and the player.</summary>
    public FinalStandingView? finalStanding;

    // Each of the three ways on starts a level load; a second press before the panel is gone
    // would start another one.
    private bool _choiceMade;

    public override void UpdateInfo()
    {
        _choiceMade = false;
        // Rivals still sinking are out already, as the HUD's count says: the place is the one the
        // player had when it went in.
        var rivalsLeft = FindObjectsOfType<NPCController>().Count;
        var won = rivalsLeft == 0;
        var rank = won ? 1 : knockOuts.FirstHumanOut != null ? knockOuts.FirstHumanPlace : rivalsLeft + 1;
        var player = PlayerController.Instance;
        var kills = player != null ? player.kills : 0;
        rankLabel!.Text = "Rank\n" + rank.ToString(CultureInfo.InvariantCulture);
        killLabel!.Text = "Kill\n" + kills.ToString(CultureInfo.InvariantCulture);
        if (continueLook != null)
        {
            continueLook.Interactable = won;
        }
        else
        {
            continueButton!.Interactable = won;
        }

        var manager = GameManager.Instance!;
        var fundsBefore = GameManager.Funds;
        if (won)
        {
            manager.IncrementRanking();
            manager.LvlCompleteAnalytics();
        }

        var tier = RankTier.FromRanking(manager.GetRanking());
        medalImage!.Sprite = medalSprites[tier.TierIndex];
        rankingLabel!.Text = tier.Label(rankings);
        var byline = won
            ? "ARENA " + manager.LevelIndex.ToString(CultureInfo.InvariantCulture) + " CLEARED"
            : knockOuts.FirstHumanOut is { } cause ? cause.Text
            : !string.IsNullOrEmpty(player?.knockedOutBy) ? "pushed in by " + player.knockedOutBy
            : player != null && player.IsDrowned ? "into the icy water" : string.Empty;
        ShowOutcome(won, byline, GameManager.Funds - fundsBefore);
        finalStanding?.Show(manager.CurrentMatch);
    }

    private void ShowOutcome(bool won, string byline, int earned)
    {
        if (headingLabel != null)
        {
            headingLabel.Text = won ? WinHeading : LossHeading;
            headingLabel.Color = won ? Palette.Gold : GameOverLayout.LossRed;
        }

        if (knockedOutByLabel != null)
        {
            knockedOutByLabel.Text = byline;
        }

        if (coinsLabel != null)
        {
            coinsLabel.Text = "+" + earned.ToString(CultureInfo.InvariantCulture);
        }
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

    /// <summary>Shows the match just played again: its replay is the newest kept.</summary>
    public static void WatchReplay()
    {
        if (ReplaysPanel.Library?.Files() is [var newest, ..] && ReplayWatching.Watch is { } watch)
        {
            watch(newest);
        }
    }
}
