/*
 * Runs the game headless from boot through bonus, match, summary and menu, and checks panels,
 * scene and stored preferences on the way. Each test writes its saves first, then calls Boot, then
 * steps the host by seconds of game time, because panels and level loads need frames to take
 * effect. Tests that need the main menu store today as the last collection day, which keeps the
 * bonus panel away.
 */
using Engine;

public class GameFlowTests
{
    /// <summary>
    /// Saves have to be in place before this call. The default 1.5 s lets start-up finish, so the
    /// caller can read panels and the active scene at once.
    /// </summary>
    private static UIManager Boot(GameTestScope scope, float seconds = 1.5f)
    {
        SnowRumbleGame.Boot(new GameBootOptions());
        scope.Host.RunSeconds(seconds);
        return UIManager.Instance!;
    }

    /// <summary>
    /// Takes the rivals out through their pool without killing them. It doesn't end the match: the
    /// caller follows it with EndGame, which then counts as a win.
    /// </summary>
    private static void RivalsGone()
    {
        foreach (var rival in EngineObject.FindObjectsOfType<NPCController>())
        {
            rival.cachedPoolManaged!.Despawn();
        }
    }

    /// <summary>
    /// Levels 1 to 5 exist: 9 is brought down to 5 and 0 up to 1, each with a warning, while 3
    /// loads as saved without one.
    /// </summary>
    [Theory]
    [InlineData(3, "Level 03")]
    [InlineData(9, "Level 05")]
    [InlineData(0, "Level 01")]
    public void Start_up_loads_the_saved_level_or_the_nearest_one_that_exists(int saved, string scene)
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("SAVED_LVL", saved);

        Boot(scope);

        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(saved is >= 1 and <= 5, !LogRecorder.Contains("does not exist", LogLevel.Warning));
    }

    /// <summary>
    /// 10 March 2026 is day 69. A stored 69 means claimed today; 68 is yesterday, so index 2 stays;
    /// 60 is nine days back, so the index returns to 0. Day 365 is one day before 1 January 2027
    /// but three before 3 January, which again starts over.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 10, 69, 2, false, 2)]
    [InlineData(2026, 3, 10, 68, 2, true, 2)]
    [InlineData(2026, 3, 10, 60, 2, true, 0)]
    [InlineData(2027, 1, 1, 365, 3, true, 3)]
    [InlineData(2027, 1, 3, 365, 3, true, 0)]
    public void The_bonus_is_offered_once_a_day_and_starts_over_after_a_missed_day_also_across_new_year(
        int year, int month, int day, int lastDay, int index, bool offered, int indexAfter)
    {
        using var scope = new GameTestScope(new DateTime(year, month, day, 8, 0, 0));
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", lastDay);
        Preferences.SetInt("DAILY_BONUS_INDEX", index);

        var ui = Boot(scope);

        Assert.Equal(offered, ui.dailyBonusPanel!.visible);
        // The bonus panel and the main menu stand in for each other: exactly one of them is up
        // after start-up.
        Assert.Equal(!offered, ui.mainManuPanel!.visible);
        Assert.Equal(indexAfter, GameManager.DailyBonusIndex);
        if (offered)
        {
            Assert.True(ui.dailyBonusPanel.daylyBonusButtons[indexAfter].button!.Interactable);
        }
    }

    [Fact]
    public void A_loss_shows_the_summary_with_the_placing_and_books_nothing()
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        var ui = Boot(scope);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(5f);
        // Counted before the player is killed, as the placing depends on the rivals still there:
        // with ten left the player comes eleventh.
        var rivals = EngineObject.FindObjectsOfType<NPCController>().Count;
        Assert.Equal(10, rivals);

        PlayerController.Instance!.GetKilled();
        scope.Host.RunSeconds(1.5f);

        // The summary stops game time, yet the host still steps frames, so a test can go on from
        // here.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ui.gameOverPanel!.visible);
        Assert.True(ui.titlePanel!.visible);
        Assert.False(ui.HUDPanel.visible);
        Assert.Equal("Rank\n" + (rivals + 1), ui.gameOverPanel.rankLabel!.Text);
        Assert.False(ui.gameOverPanel.continueButton!.Interactable);
        Assert.Equal("BRONZE 1", ui.gameOverPanel.rankingLabel!.Text);
        // The key must be absent, not just zero, which shows that a loss writes no ranking at all.
        Assert.False(Preferences.HasKey("SAVED_RANKING"));
        Assert.Equal(0, GameManager.Funds);
        // Vehicles still active are left without a state, so none drives on behind the summary.
        Assert.All(SnowVehicle.Active, v => Assert.Null(v.cachedFSM!.currentState));
        Assert.True(LogRecorder.Contains("GAME OVER PANEL ON!"));
    }

    [Fact]
    public void A_win_celebrates_then_books_the_win_and_continue_opens_the_next_level()
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        // Ranking 0 shows as BRONZE 1 and 4 as SILVER 1, so a win from 3 also crosses into the
        // next tier.
        Preferences.SetInt("SAVED_RANKING", 3);
        var ui = Boot(scope);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(5f);

        RivalsGone();
        GameManager.Instance.EndGame();
        scope.Host.RunSeconds(1f);
        Assert.True(ui.victoryPanel!.visible);
        Assert.Contains(ui.victoryPanel.textSpot!.Text, VictoryLayout.Phrases);
        // The summary object is already active under the celebration, so the check is whether it's
        // on screen, not whether it's active.
        Assert.False(PanelVisibility.IsOnScreen(ui.gameOverPanel));

        // This brings the time since EndGame to 4.5 s, by when the celebration has given way to
        // the summary.
        scope.Host.RunSeconds(3.5f);
        Assert.False(ui.victoryPanel.visible);
        Assert.True(PanelVisibility.IsOnScreen(ui.gameOverPanel));
        Assert.Equal("Rank\n1", ui.gameOverPanel!.rankLabel!.Text);
        Assert.True(ui.gameOverPanel.continueButton!.Interactable);
        Assert.Equal("SILVER 1", ui.gameOverPanel.rankingLabel!.Text);
        Assert.Equal(4, Preferences.GetInt("SAVED_RANKING"));
        // The store began without funds, so this is the reward for the win alone.
        Assert.Equal(250, GameManager.Funds);

        // Calls the button's handlers directly, without pointer input.
        ui.gameOverPanel.continueButton.OnClick.Invoke();
        scope.Host.RunSeconds(2f);

        Assert.Equal("Level 02", SceneManager.ActiveSceneName);
        Assert.Equal(2, Preferences.GetInt("SAVED_LVL"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.HUDPanel.visible);
        Assert.Equal(10, EngineObject.FindObjectsOfType<NPCController>().Count);
    }

    [Fact]
    public void A_retry_whose_level_load_is_slow_spawns_the_rivals_only_once_the_level_is_in()
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        var ui = Boot(scope);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(5f);
        PlayerController.Instance!.GetKilled();
        scope.Host.RunSeconds(1.5f);

        // A load queued ahead and held back keeps the retry's own load waiting well past 1 s.
        var slow = SceneManager.LoadSceneAsync(SceneManager.ActiveSceneName);
        slow.AllowSceneActivation = false;
        ui.gameOverPanel!.Retry();
        scope.Host.RunSeconds(3f);
        // Three seconds on, the retry's load is still queued behind the held one. Rivals spawned
        // by a timer would be here by now and would land in the level about to be replaced.
        Assert.True(GameManager.Instance.IsLoadingLevel);
        Assert.Empty(EngineObject.FindObjectsOfType<NPCController>());

        // Releasing the held load lets the retry's own load run after it, and only then do the ten
        // rivals appear.
        slow.AllowSceneActivation = true;
        scope.Host.RunSeconds(2f);
        Assert.False(GameManager.Instance.IsLoadingLevel);
        Assert.Equal(10, EngineObject.FindObjectsOfType<NPCController>().Count);
    }

    [Fact]
    public void Continue_from_the_last_level_wraps_to_the_first_and_main_menu_ends_the_match_sequence()
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        Preferences.SetInt("SAVED_LVL", 5);
        var ui = Boot(scope);

        // Called straight from the menu: going on to the next level doesn't need a finished match.
        GameManager.Instance!.Continue();
        scope.Host.RunSeconds(2f);
        Assert.Equal("Level 01", SceneManager.ActiveSceneName);
        Assert.Equal(1, Preferences.GetInt("SAVED_LVL"));

        GameManager.Instance.EndGame();
        scope.Host.RunSeconds(1f);
        // Only 1 s into the end of the match, so its remaining steps are still pending when the
        // menu is asked for.
        GameManager.Instance.MainMenu();
        scope.Host.RunSeconds(1f);

        Assert.True(ui.mainManuPanel!.visible);
        Assert.False(ui.gameOverPanel!.visible);
        Assert.Equal(1f, Time.TimeScale);
        // A long wait, to give anything left over from the match time to show itself: a late
        // summary step, a spawn or a start of driving would break the checks below.
        scope.Host.RunSeconds(15f);
        Assert.True(PlayerController.Instance!.cachedFSM!.CurrentStateIs("Idle"));
        Assert.Empty(EngineObject.FindObjectsOfType<NPCController>());
    }

    [Fact]
    public void Reset_progress_forgets_level_and_ranking_only()
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        Preferences.SetInt("SAVED_LVL", 4);
        Preferences.SetInt("SAVED_RANKING", 7);
        Preferences.SetInt("FUNDS", 900);
        Preferences.SetString("UserName", "Flo");
        var ui = Boot(scope);

        // The order matters: the request comes first, then the Yes on its confirmation panel.
        ui.settingsPanel!.ResetProgress();
        ui.settingsPanel.confirmPanel!.Yes();
        scope.Host.RunSeconds(1f);

        // The level and ranking keys are removed, not set to zero, so the game falls back to its
        // defaults: level 1 and ranking 0. Funds and name are separate keys and keep their values.
        Assert.False(Preferences.HasKey("SAVED_LVL"));
        Assert.False(Preferences.HasKey("SAVED_RANKING"));
        Assert.Equal(0, GameManager.Instance!.GetRanking());
        Assert.Equal("Level 01", SceneManager.ActiveSceneName);
        Assert.Equal(900, GameManager.Funds);
        Assert.Equal("Flo", GameManager.Instance.GetUserName());
    }
}
