/*
 * Plays whole matches without a display and checks what happens around their end: a late second
 * end, a double press and taps during the victory. BootToMatch brings a scope to a running match;
 * WinAfterThePlayerDrowned and WinNow then end it in two different ways. The tests press buttons
 * either by invoking OnClick or by Tap, which sends a pointer through the scripted input and so
 * depends on what is really on screen. ScriptedInput has to be installed before the boot in the
 * tests that tap.
 */
using Engine;
using Framework.UI;

/// <summary>A match ends once, and the summary's buttons act once, only while it can be seen.</summary>
public class MatchEndTests
{
    /// <summary>
    /// Filled anew by each Tap; corners 0 and 2 lie diagonally opposite, so their midpoint is the
    /// control's centre.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];

    private static UIManager BootToMatch(GameTestScope scope)
    {
        // Marks today's bonus as collected (10 March is day 69 of 2026), so its panel does not
        // come up over the menu.
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        SnowRumbleGame.Boot(new GameBootOptions());
        scope.Host.RunSeconds(1.5f);
        GameManager.Instance!.StartGame();

        // The rivals are in, but nobody drives before 4 s: nothing ends the match by chance.
        scope.Host.RunSeconds(2f);
        Assert.Equal(10, EngineObject.FindObjectsOfType<NPCController>().Count);
        return UIManager.Instance!;
    }

    /// <summary>
    /// Despawns the others instead of killing them, so that only the returned rival's own death can
    /// decide the match.
    /// </summary>
    private static NPCController LeaveOneRival()
    {
        var rivals = EngineObject.FindObjectsOfType<NPCController>();
        foreach (var rival in rivals.Skip(1))
        {
            rival.cachedPoolManaged!.Despawn();
        }

        return rivals[0];
    }

    private static UIManager WinAfterThePlayerDrowned(GameTestScope scope)
    {
        var ui = BootToMatch(scope);
        var last = LeaveOneRival();

        // The rival sinks for 2 s; the player drowns while it does, so its own end is still due.
        last.GetKilled();
        // Counted from the rival's death: the player drowns at 1.5 s, the rival is gone at 2 s and
        // wins the player the match, and the run goes on to 6.5 s, by when the summary is up.
        scope.Host.RunSeconds(1.5f);
        PlayerController.Instance!.GetKilled();
        scope.Host.RunSeconds(5f);
        Assert.True(PanelVisibility.IsOnScreen(ui.gameOverPanel));
        Assert.Equal(1, Preferences.GetInt("SAVED_RANKING"));
        return ui;
    }

    private static void WinNow()
    {
        foreach (var rival in EngineObject.FindObjectsOfType<NPCController>())
        {
            rival.cachedPoolManaged!.Despawn();
        }

        // Ends the match directly with the player alive and no rival left, without waiting for
        // anyone to sink.
        GameManager.Instance!.EndGame();
    }

    private void Tap(GameTestScope scope, ScriptedInput input, Selectable control)
    {
        // Brings the layout up to date first; otherwise the corners could be those of an earlier
        // frame and the tap would miss.
        Canvas.ForceUpdateCanvases();
        ((RectTransform)control.Transform).GetWorldCorners(_corners);
        var centre = new Vector2((_corners[0].X + _corners[2].X) / 2f, (_corners[0].Y + _corners[2].Y) / 2f);
        // Press and release are queued as separate steps and the two frames below play them, so
        // one Tap takes 2 frames.
        input.Then(s => s.PointerDown(centre)).Then(s => s.PointerUp());
        scope.Host.RunFrames(2);
    }

    /// <summary>
    /// Looks through inactive children too, as a button may still be hidden; Single fails the test
    /// if the name is missing or found twice.
    /// </summary>
    private static Button Child(PanelBase panel, string name) =>
        panel.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    [Theory]
    [InlineData("Continue")]
    [InlineData("Retry")]
    public void A_player_drowning_just_before_the_last_rival_leaves_does_not_end_the_next_match(string next)
    {
        using var scope = new GameTestScope();
        var ui = WinAfterThePlayerDrowned(scope);

        Child(ui.gameOverPanel!, next).OnClick.Invoke();
        // Long enough for an end left over from the last match to strike in the new one, if it
        // were still pending.
        scope.Host.RunSeconds(6f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.HUDPanel.visible);
        Assert.False(ui.gameOverPanel!.visible);
        Assert.False(ui.victoryPanel!.visible);
        Assert.Equal(1, Preferences.GetInt("SAVED_RANKING"));
        Assert.Equal(250, GameManager.Funds);
        Assert.Equal(10, EngineObject.FindObjectsOfType<NPCController>().Count);
    }

    [Fact]
    public void After_main_menu_a_pending_end_of_match_never_covers_the_menu()
    {
        using var scope = new GameTestScope();
        var ui = WinAfterThePlayerDrowned(scope);

        ui.gameOverPanel!.MainMenu();
        scope.Host.RunSeconds(3f);
        Assert.True(ui.mainManuPanel!.visible);
        Assert.False(ui.victoryPanel!.visible);
        Assert.False(ui.gameOverPanel.visible);

        // A new match must also start with time running, not at the time scale the summary left
        // behind.
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(2f);
        Assert.True(ui.HUDPanel.visible);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("Continue", 1)]
    [InlineData("Continue", 3)]
    [InlineData("Retry", 1)]
    public void Pressing_a_summary_button_twice_acts_once(string button, int framesApart)
    {
        using var scope = new GameTestScope();
        var input = ScriptedInput.Install();
        var ui = BootToMatch(scope);
        WinNow();
        scope.Host.RunSeconds(4.5f);
        var target = Child(ui.gameOverPanel!, button);

        Tap(scope, input, target);
        // Tap has already run its own 2 frames, so 1 puts the second press right after the first
        // release and 3 leaves two idle frames between them.
        scope.Host.RunFrames(framesApart - 1);
        Tap(scope, input, target);
        scope.Host.RunSeconds(6f);

        // Continue goes from level 1 to 2, and a second press that counted would give 3; Retry
        // stays on 1 and stores no level.
        Assert.Equal(button == "Continue" ? 2 : 1, GameManager.Instance!.LevelIndex);
        Assert.Equal(button == "Continue" ? 2 : 0, Preferences.GetInt("SAVED_LVL"));
        Assert.Single(EngineObject.FindObjectsOfType<PlayerController>());
        // A second start of the match would ask the pool for another player, which this message
        // would give away.
        Assert.False(LogRecorder.Contains("No more instances available for: Player"));
    }

    [Fact]
    public void A_click_on_the_victory_skips_to_the_summary_without_pressing_what_comes_up_under_it()
    {
        using var scope = new GameTestScope();
        var input = ScriptedInput.Install();
        var ui = BootToMatch(scope);
        WinNow();
        scope.Host.RunSeconds(1f);
        // The summary is already active below the victory at this point, so its buttons have
        // places on screen that can be tapped.
        Assert.True(ui.gameOverPanel!.GameObject.ActiveSelf);

        foreach (var name in new[] { "Continue", "Retry", "Main Menu" })
        {
            Tap(scope, input, Child(ui.gameOverPanel, name));
        }

        // Skipped: the summary is up well before the celebration's 3.5 s, and none of the taps pressed it.
        scope.Host.RunSeconds(0.6f);
        Assert.True(PanelVisibility.IsOnScreen(ui.gameOverPanel));
        Assert.False(ui.victoryPanel!.visible);
        // Runs past the moment the celebration would have ended by itself, to show that the
        // skipped end does not come a second time.
        scope.Host.RunSeconds(4f);
        Assert.True(PanelVisibility.IsOnScreen(ui.gameOverPanel));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, GameManager.Instance!.LevelIndex);
        Assert.False(ui.mainManuPanel!.visible);
    }
}
