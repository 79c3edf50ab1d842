using System.Collections;
using Engine;

/// <summary>
/// Opens one screen of the game a moment after start-up, for screenshots of every screen:
/// "menu", "bonus", "shop", "shop-owned", "shop-buyable", "settings", "controls", "options", "hud", "gameover", "victory", "summary", "loader",
/// "interstitial", "video", "rating", "pause", "feed", "streak", "standings", "kocam", "stats", "toast"; or "startup", which
/// quits once the first frame that shows a menu has been drawn.
/// </summary>
public class ShowcaseDirector : Behaviour
{
    /// <summary>Every screen it can open, by the names above.</summary>
    public static readonly IReadOnlyList<string> Screens =
        ["menu", "difficulty", "hint-keys", "hint-mouse", "bonus", "shop", "shop-owned", "shop-buyable", "settings", "controls", "options", "hud", "gameover", "victory", "summary", "loader", "interstitial", "video", "rating", "pause", "feed", "streak", "standings", "kocam", "stats", "replays", "toast", "startup", .. VersusShowcase.Screens];

    /// <summary>How the "startup" screen's log line begins; it is written once the first menu frame has been drawn.</summary>
    public const string FirstMenuFrameReport = "First menu frame drawn";

    public string screen = "menu";

    /// <summary>
    /// Frames (at 60 a second of game time) a screenshot of <paramref name="name"/> needs before the
    /// screen is up and settled: the bonus is claimed at 0.5 s, a screen opens at 1.5 s, a match
    /// starts about 7 s in and is then won or lost. "startup" quits by itself well before its count.
    /// </summary>
    public static int FramesToShow(string name) => name switch
    {
        "shop" or "shop-owned" or "shop-buyable" => 200,
        "hud" or "feed" or "standings" or "hint-keys" or "hint-mouse" => 400,
        "streak" => 455,
        "kocam" => 410,
        "toast" => 130,
        "pause" => 460,
        "victory" => 480,
        "gameover" => 560,
        "summary" => 780,
        "loader" => 140,
        "video" => 150,
        "startup" => 1200,
        _ when name.StartsWith("versus-", StringComparison.Ordinal) => VersusShowcase.FramesToShow(name),
        _ => 170,
    };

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

        if (_step == 1 && _elapsed > 8.5f && screen.StartsWith("versus-", StringComparison.Ordinal) && screen != "versus-join")
        {
            _step = 2;
            VersusShowcase.Stage(screen);
        }

        if (_step == 1 && _elapsed > 6.2f && screen == "hud")
        {
            _step = 2;
            StageMidMatch();
        }

        if (_step == 1 && _elapsed > (screen == "streak" ? 7.2f : 6.2f) && screen is "feed" or "streak" or "standings" or "kocam")
        {
            _step = 2;
            ShowcaseStaging.Stage(screen, ui);
        }

        if (_step == 1 && _elapsed > 7f && screen is "gameover" or "victory" or "summary")
        {
            _step = 2;
            if (screen == "gameover" && PlayerController.Instance is { } player)
            {
                // A loss as a player meets it: a rival's hit, the water, and the match ends a second later.
                player.LastAttacker = FindObjectOfType<NPCController>();
                player.GetKilled();
                return;
            }

            foreach (var rival in FindObjectsOfType<NPCController>())
            {
                rival.cachedPoolManaged?.Despawn();
            }

            manager.EndGame();
        }
    }

    // The panels' fades have moved by the after-update step, so the frame about to be drawn is the
    // first one that shows a menu; it is timed once it has been drawn.
    protected override void LateUpdate()
    {
        if (screen != "startup" || _step != 0 || UIManager.Instance is not { } ui
            || !(PanelVisibility.IsOnScreen(ui.mainManuPanel) || PanelVisibility.IsOnScreen(ui.dailyBonusPanel)))
        {
            return;
        }

        _step = 1;
        StartCoroutine(ReportStartUpWhenDrawn());
    }

    private static IEnumerator ReportStartUpWhenDrawn()
    {
        yield return WaitForEndOfFrame.Instance;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1:0} ms after the process started (frame {2}).", FirstMenuFrameReport, sinceStart.TotalMilliseconds, Time.FrameCount));
        Application.Quit();
    }

    /// <summary>
    /// Gives the HUD shot something to show: the player is credited with knocking a rival out of
    /// sight into the water, and another rival, just off screen on open ice, drives at the player.
    /// </summary>
    private static void StageMidMatch()
    {
        var player = PlayerController.Instance;
        var view = Camera.Main;
        if (player == null || view == null)
        {
            return;
        }

        var here = player.cachedTransform.Position;
        var rivals = FindObjectsOfType<NPCController>();
        if (rivals.Count < 2)
        {
            return;
        }

        rivals.Sort((a, b) => Vector3.Distance(b.cachedTransform.Position, here).CompareTo(Vector3.Distance(a.cachedTransform.Position, here)));
        var victim = rivals[0];
        victim.LastAttacker = player;
        victim.GetKilled();

        Vector3[] spots = [new(10f, 0f, 2f), new(-10f, 0f, 2f), new(9f, 0f, -5f), new(-9f, 0f, -5f), new(0f, 0f, -13f)];
        foreach (var spot in spots)
        {
            var point = here + spot;
            var seen = view.WorldToViewportPoint(point);
            var onScreen = seen.Z > 0f && seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f;
            if (onScreen || !Physics.Raycast(point + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 20f) || hit.Collider?.GameObject.Tag != "Ground")
            {
                continue;
            }

            var lurker = rivals[1];
            var bearing = MathF.Atan2(-spot.X, -spot.Z) * (180f / MathF.PI);
            lurker.cachedTransform.Position = point;
            lurker.cachedFSM!.SetState(VehicleStates.Patrol);
            lurker.angle.ResetAndTarget(bearing, bearing, -1f);
            return;
        }
    }

    private void Open(UIManager ui, GameManager manager)
    {
        Debug.Log($"Showcase: opening {screen}.");
        switch (screen)
        {
            case "shop" or "shop-owned" or "shop-buyable":
                // The second vehicle, one the bonus alone does not pay for; or the first, owned and
                // driven; or the second again with funds enough (these staged funds are saved).
                if (screen == "shop-buyable")
                {
                    GameManager.Funds = Math.Max(GameManager.Funds, 600);
                }

                var shop = FindObjectOfType<ShopPanel>(true)!;
                shop.Show(0f);
                if (screen != "shop-owned")
                {
                    shop.Next();
                }

                break;
            case "settings":
                ui.settingsPanel!.Show(0f);
                break;
            case "difficulty":
                ui.difficultyPanel!.Show(0f);
                break;
            case "hint-keys" or "hint-mouse":
                // A first match, the hints not yet learnt, as the device in use would show them.
                FirstMatchLessons.Forget();
                PlayerControls.Current.UseDevice(screen == "hint-keys" ? EControlDevice.Keys : EControlDevice.Mouse);
                manager.StartGame();
                break;
            case "controls":
                ui.settingsPanel!.Show(0f);
                ui.settingsPanel.OpenControls();
                break;
            case "options":
                ui.settingsPanel!.Show(0f);
                ui.settingsPanel.OpenOptions();
                break;
            case "hud" or "gameover" or "victory" or "summary" or "pause" or "feed" or "streak" or "standings" or "kocam":
                manager.StartGame();
                break;
            case "stats":
                ShowcaseStaging.StageRecords();
                ui.statsPanel!.Show(0f);
                break;
            case "replays":
                ui.replaysPanel!.Show(0f);
                break;
            case "toast":
                ui.achievementToast!.Show(Achievements.All[0]);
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
            case var name when name.StartsWith("versus-", StringComparison.Ordinal):
                VersusShowcase.Open(name);
                break;
        }
    }
}
