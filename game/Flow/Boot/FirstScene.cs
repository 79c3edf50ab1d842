using Engine;
using Framework.Audio;
using Framework.Pooling;

/// <summary>
/// The first scene: the game manager, the UI manager with every screen, the ads, rating and
/// social services and the music. All of it survives the level loads that follow.
/// </summary>
public static class FirstScene
{
    public static void Build(GameBootOptions options)
    {
        // The player's own sound and window settings, before anything plays or draws.
        DeskSettings.Apply();
        PlayerOptions.Apply();
        var managerObject = Persistent("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        manager.levelCount = ArenaLayouts.LevelCount;
        manager.PPlink = SnowRumbleGame.PrivacyLink;
        manager.stateLink = options.TuningLink;
        manager.difficultyOverride = options.Difficulty;
        manager.askDifficulty = options.AskDifficulty;
        HouseAdNetwork.FailAllLoads = !options.HouseAds;

        var ui = BuildScreens(manager);

        // The pool registry parks instances under itself between level loads, so it must outlive them.
        var pools = Persistent("PoolManager");
        pools.AddComponent<PoolManager>();

        var services = Persistent("Services");
        services.AddComponent<AdNetworkPump>();
        services.AddComponent<ZELTAdsController>();
        services.AddComponent<RatingController>().ratingFreq = 3;
        services.AddComponent<SocialController>();
        AdOverlayLayout.Build(services);

        var music = Persistent("Music").AddComponent<MusicPlayer>();
        music.GameObject.AddComponent<MusicComposition>();
        music.Volume = 0.6f;
        music.Output = DeskSettings.Music;

        var versusObject = Persistent("Versus");
        versusObject.AddComponent<VersusDirector>().screens = ui.versus!;

        var roots = new List<GameObject> { pools, ui.GameObject, managerObject, services, music.GameObject, versusObject };
        if (options.AutoplayMatches > 0)
        {
            var autoplay = Persistent("Autoplay");
            var director = autoplay.AddComponent<AutoplayDirector>();
            director.matches = options.AutoplayMatches;
            director.device = options.AutoplayDevice;
            director.rivals = options.AutoplayRivals;
            roots.Add(autoplay);
        }

        if (options.VersusSeats > 0)
        {
            var versusRun = Persistent("Versus Run");
            if (options.VersusAutoplayRounds > 0)
            {
                var players = versusRun.AddComponent<VersusAutoplay>();
                players.seats = options.VersusSeats;
                players.rounds = options.VersusAutoplayRounds;
                players.firstSeat = options.AutoplayDevice == EControlDevice.Keys ? EControlDevice.Keys : EControlDevice.Pad;
            }
            else
            {
                versusRun.AddComponent<VersusOpener>().seats = options.VersusSeats;
            }

            roots.Add(versusRun);
        }

        if (options.ShowcaseScreen.Length > 0)
        {
            var showcase = Persistent("Showcase");
            showcase.AddComponent<ShowcaseDirector>().screen = options.ShowcaseScreen;
            roots.Add(showcase);
        }

        // Everything was built asleep so that authored values are in place when it wakes.
        foreach (var root in roots)
        {
            root.SetActive(true);
        }
    }

    private static UIManager BuildScreens(GameManager manager)
    {
        var canvas = MenuCanvas.Create("UI", 0);
        var canvasObject = canvas.GameObject;
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Framework.Utils.DontDestroy>();
        new GameObject("EventSystem").AddComponent<EventSystem>().GameObject.Transform.SetParent(canvasObject.Transform, false);
        var root = canvas.Transform;

        var hud = HudLayout.Build(root);
        var shop = ShopLayout.Build(root, ShopCatalogue.Create());
        var confirm = ConfirmLayout.Build(root);
        var settings = SettingsLayout.Build(root, confirm);
        var controls = ControlsLayout.Build(root);
        var options = OptionsLayout.Build(root);
        settings.controlsPanel = controls;
        settings.optionsPanel = options;
        var stats = StatsLayout.Build(root);
        var replays = ReplaysLayout.Build(root);
        var mainMenu = MainMenuLayout.Build(root, manager.StartGame, () => shop.Show(0f), () => settings.Show(0f), () => stats.Show(0f), manager.StartDailyChallenge, () => VersusDirector.Current?.OpenJoin(), () => replays.Show(0f));
        var gameOver = GameOverLayout.Build(root);

        // Above the summary's shade, so the title it shows with stays bright.
        var title = TitleLayout.Build(root);

        // Over the title, so the coins that rise into the menu's counter pass in front of it.
        mainMenu.Transform.SetAsLastSibling();
        var victory = VictoryLayout.Build(root);
        var dailyBonus = DailyBonusLayout.Build(root);
        var difficulty = DifficultyLayout.Build(root);
        var pause = PauseLayout.Build(root);
        var versus = VersusLayout.Build(root);

        // Popups above the screens they open from; the settings open over the pause too.
        shop.Transform.SetAsLastSibling();
        stats.Transform.SetAsLastSibling();
        replays.Transform.SetAsLastSibling();
        pause.Transform.SetAsLastSibling();
        settings.Transform.SetAsLastSibling();
        controls.Transform.SetAsLastSibling();
        options.Transform.SetAsLastSibling();
        confirm.Transform.SetAsLastSibling();
        versus.Pause.Transform.SetAsLastSibling();
        dailyBonus.Transform.SetAsLastSibling();
        difficulty.Transform.SetAsLastSibling();

        // Over everything: an achievement can be earned behind any screen.
        var toast = AchievementToastLayout.Build(root);
        manager.Book.AchievementEarned += toast.Show;

        // Esc closes these; the daily bonus can be claimed at the next start instead.
        shop.GameObject.AddComponent<BackAction>().onBack = () => shop.Hide(0f);
        settings.GameObject.AddComponent<BackAction>().onBack = () => settings.Hide(0f);
        stats.GameObject.AddComponent<BackAction>().onBack = () => stats.Hide(0f);
        replays.GameObject.AddComponent<BackAction>().onBack = () => replays.Hide(0f);
        controls.GameObject.AddComponent<BackAction>().onBack = () => controls.Hide(0f);
        options.GameObject.AddComponent<BackAction>().onBack = () => options.Hide(0f);
        dailyBonus.GameObject.AddComponent<BackAction>().onBack = () => dailyBonus.Hide(0f);

        var uiManager = canvasObject.AddComponent<UIManager>();
        uiManager.titlePanel = title;
        uiManager.HUDPanel = hud;
        uiManager.victoryPanel = victory;
        uiManager.mainManuPanel = mainMenu;
        uiManager.gameOverPanel = gameOver;
        uiManager.settingsPanel = settings;
        uiManager.dailyBonusPanel = dailyBonus;
        uiManager.difficultyPanel = difficulty;
        uiManager.pausePanel = pause;
        uiManager.versus = versus;
        uiManager.statsPanel = stats;
        uiManager.replaysPanel = replays;
        uiManager.achievementToast = toast;
        MatchHudLayout.Build(hud, uiManager);
        canvasObject.AddComponent<MenuSounds>().Attach(root);
        var navigator = FocusLayout.Build(canvasObject);
        DeskShortcutsLayout.Build(canvasObject, navigator.focusFrame!.Parent!);
        canvasObject.AddComponent<PauseShortcuts>();

        // Panels sit active in the scene so their creation step runs now and puts them away.
        foreach (var panel in (Framework.UI.PanelBase[])[hud, title, shop, settings, controls, options, stats, replays, mainMenu, gameOver, victory, dailyBonus, difficulty, pause, confirm, .. versus.All])
        {
            panel.GameObject.SetActive(true);
        }

        return uiManager;
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<Framework.Utils.DontDestroy>();
        return go;
    }
}
