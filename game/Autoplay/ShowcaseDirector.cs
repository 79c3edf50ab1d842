using Engine;

/// <summary>
/// Opens one screen of the game a moment after start-up, for screenshots of every screen:
/// "menu", "bonus", "shop", "settings", "hud", "gameover", "victory", "summary", "loader",
/// "interstitial", "video", "rating", "pause"; or "startup", which quits right after the first frame that shows a menu.
/// </summary>
public class ShowcaseDirector : Behaviour
{
    public string screen = "menu";

    private float _elapsed;
    private int _step;

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        var ui = UIManager.Instance;
        var manager = GameManager.Instance;
        if (ui == null || manager == null)
        {
            return;
        }

        if (screen == "startup")
        {
            ReportStartUp(ui);
            return;
        }

        if (_step == 0 && screen != "bonus" && ui.dailyBonusPanel!.visible && _elapsed > 0.5f)
        {
            ui.dailyBonusPanel.Claim();
        }

        if (_step == 0 && _elapsed > 1.5f && !ui.dailyBonusPanel!.GameObject.ActiveSelf)
        {
            _step = 1;
            Open(ui, manager);
        }

        if (_step == 1 && _elapsed > 7f && screen == "pause")
        {
            _step = 2;
            ui.pausePanel!.Pause();
        }

        if (_step == 1 && _elapsed > 7f && screen is "gameover" or "victory" or "summary")
        {
            _step = 2;
            if (screen != "gameover")
            {
                foreach (var rival in FindObjectsOfType<NPCController>())
                {
                    rival.cachedPoolManaged?.Despawn();
                }
            }

            manager.EndGame();
        }
    }

    // This frame is drawn before the host looks at the quit request, so it is the first menu frame.
    private void ReportStartUp(UIManager ui)
    {
        if (_step != 0 || !(PanelVisibility.IsOnScreen(ui.mainManuPanel) || PanelVisibility.IsOnScreen(ui.dailyBonusPanel)))
        {
            return;
        }

        _step = 1;
        var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "First menu frame {0:0} ms after the process started.", sinceStart.TotalMilliseconds));
        Application.Quit();
    }

    private void Open(UIManager ui, GameManager manager)
    {
        switch (screen)
        {
            case "shop":
                var shop = FindObjectOfType<ShopPanel>(true)!;
                shop.Show(0f);
                shop.Next();
                shop.Next();
                break;
            case "settings":
                ui.settingsPanel!.Show(0f);
                break;
            case "hud" or "gameover" or "victory" or "summary" or "pause":
                manager.StartGame();
                break;
            case "loader":
                Framework.Utils.Loader.LoadScene(GameManager.LevelSceneName(2), manager);
                break;
            case "interstitial":
                var ads = ZELTAdsController.instance!;
                AdsCounter.counter = ads.adsFreq - 1;
                ads.ShowInterstitial();
                break;
            case "video":
                VideoAdService.MakeReady(ZELTAdsController.RewardedPlacement);
                ZELTAdsController.instance!.ShowRewardedAd();
                break;
            case "rating":
                RatingPrompt.Show();
                break;
        }
    }
}
