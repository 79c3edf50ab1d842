/*
 * Covers pausing by key, pad and lost window focus, and what leaving a match from the pause must
 * undo. InMatch boots, starts a match and waits out the countdown, so tests begin with a vehicle
 * that is no longer idle. The pause freezes Time.TimeScale and keeps a record on the static
 * PanelBase.timeScaleStack, which has to be empty again once the pause is over. Simulated time
 * goes on during a freeze, so waits still let panels fade.
 */
using Engine;
using Framework.UI;

public class PauseTests
{
    /// <summary>Boots, presses play and waits until the match is under way.</summary>
    private static (UIManager Ui, ScriptedInput Input) InMatch(GameTestScope scope)
    {
        var (ui, input) = DeskGame.Boot(scope);
        GameManager.Instance!.StartGame();
        // The countdown lasts somewhere between 3.5 and 4.5 seconds, as the countdown test below
        // shows, so five are enough.
        scope.Host.RunSeconds(5f);
        Assert.False(PlayerController.Instance!.cachedFSM!.CurrentStateIs("Idle"));
        return (ui, input);
    }

    [Fact]
    public void Esc_pauses_through_the_panels_freeze_and_a_second_Esc_restores_the_time_scale()
    {
        using var scope = new GameTestScope();
        var (ui, input) = InMatch(scope);
        Assert.Equal(1f, Time.TimeScale);

        scope.Tap(input, KeyCode.Escape);
        scope.Host.RunSeconds(0.5f);
        Assert.True(PausePanel.IsGamePaused);
        Assert.Equal(0f, Time.TimeScale);
        // One entry means the freeze was recorded once. A second would leave something on the
        // stack after resuming.
        Assert.Single(PanelBase.timeScaleStack);
        Assert.Equal(1, LogRecorder.Count("Game paused."));

        // Game time stands still: the vehicle goes nowhere.
        var at = PlayerController.Instance!.cachedTransform.Position;
        scope.Host.RunSeconds(1f);
        Assert.Equal(at, PlayerController.Instance.cachedTransform.Position);

        scope.Tap(input, KeyCode.Escape);
        scope.Host.RunSeconds(0.5f);
        Assert.False(PausePanel.IsGamePaused);
        // The panel's object is switched off as well, after its fade, so it cannot linger over the
        // match.
        Assert.False(ui.pausePanel!.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(PanelBase.timeScaleStack);
        Assert.Equal(1, LogRecorder.Count("Game resumed."));
    }

    [Fact]
    public void P_and_the_pads_Start_toggle_the_pause_and_losing_the_window_focus_pauses()
    {
        using var scope = new GameTestScope();
        var (_, input) = InMatch(scope);

        scope.Tap(input, KeyCode.P);
        Assert.True(PausePanel.IsGamePaused);
        // The wait lets the panel finish opening before the next key toggles it.
        scope.Host.RunSeconds(0.5f);
        scope.Tap(input, PadButtons.Start);
        scope.Host.RunSeconds(0.5f);
        Assert.False(PausePanel.IsGamePaused);

        Application.IsFocused = false;
        // A single step suffices: the loss of focus is noticed on the next frame.
        scope.Host.Step();
        Assert.True(PausePanel.IsGamePaused);
        Application.IsFocused = true;
        scope.Host.RunSeconds(1f);
        // Getting the focus back must not resume by itself; the player decides when to go on.
        Assert.True(PausePanel.IsGamePaused);
    }

    [Fact]
    public void The_settings_open_over_the_pause_and_Esc_closes_them_before_it_resumes()
    {
        using var scope = new GameTestScope();
        var (ui, input) = InMatch(scope);
        scope.Tap(input, KeyCode.Escape);
        scope.Host.RunSeconds(0.5f);

        // Settings now lie on top of the pause, so the next Esc belongs to them alone.
        ui.pausePanel!.OpenSettings();
        scope.Host.RunSeconds(0.5f);
        scope.Tap(input, KeyCode.Escape);
        scope.Host.RunSeconds(0.5f);
        Assert.False(ui.settingsPanel!.visible);
        Assert.True(PausePanel.IsGamePaused);
        // Closing the upper panel must not restore running time while the pause below still holds
        // it.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Main_menu_from_the_pause_shows_the_menu_with_its_title_books_nothing_asks_for_no_advert_and_calls_off_a_pending_end()
    {
        using var scope = new GameTestScope();
        var (ui, input) = InMatch(scope);
        var funds = GameManager.Funds;

        // The player drowns; the end of the match is due a second later, but the pause comes first.
        PlayerController.Instance!.GetKilled();
        scope.Tap(input, KeyCode.Escape);
        scope.Host.RunSeconds(0.5f);
        ui.pausePanel!.MainMenu();
        // Four seconds go well past the moment the pending end was due, so a match end that was
        // not called off would show up in the checks below.
        scope.Host.RunSeconds(4f);

        Assert.True(ui.mainManuPanel!.visible);
        Assert.True(ui.titlePanel!.visible);
        Assert.False(ui.HUDPanel.visible);
        Assert.False(ui.gameOverPanel!.visible);
        Assert.False(GameManager.Instance!.IsMatchRunning);
        Assert.Equal(0, LogRecorder.Count("GAME OVER PANEL ON!"));
        Assert.Equal(0, AdsCounter.counter);
        Assert.Equal(0, RatingCounting.counter);
        Assert.Equal(funds, GameManager.Funds);
        Assert.Equal(0, GameManager.Instance.GetRanking());
        // The key must be absent, not merely 0: leaving from the pause may not store any ranking.
        Assert.False(Preferences.HasKey("SAVED_RANKING"));
        Assert.Equal(1f, Time.TimeScale);
        // A leftover entry would outlive this match, as the stack is static.
        Assert.Empty(PanelBase.timeScaleStack);

        // And the next match runs as usual.
        GameManager.Instance.StartGame();
        // The same wait as in InMatch, so the new match must get through its own countdown.
        scope.Host.RunSeconds(5f);
        Assert.False(PlayerController.Instance!.cachedFSM!.CurrentStateIs("Idle"));
    }

    [Fact]
    public void After_main_menu_the_showroom_vehicle_melts_to_idle_and_its_drowning_books_nothing()
    {
        using var scope = new GameTestScope();
        var (ui, input) = InMatch(scope);
        var funds = GameManager.Funds;
        scope.Tap(input, KeyCode.Escape);
        scope.Host.RunSeconds(0.5f);
        ui.pausePanel!.MainMenu();
        scope.Host.RunSeconds(2f);

        // The reloaded showroom vehicle lands on an ice patch: the melt leaves it standing.
        var showroom = PlayerController.Instance!;
        showroom.cachedFSM!.SetState(VehicleStates.Frozen);
        // Half a second beyond the freeze time makes sure the melt has happened. Outside a match
        // it must lead back to Idle and not to driving.
        scope.Host.RunSeconds(GameManager.Settings.data.freezeTime + 0.5f);
        Assert.True(showroom.cachedFSM.CurrentStateIs("Idle"));

        // Even drowned, it ends no match, as none is running.
        showroom.GetKilled();
        // Long enough for a match end, due a second after a drowning, to have appeared.
        scope.Host.RunSeconds(4f);
        Assert.True(ui.mainManuPanel!.visible);
        Assert.False(ui.gameOverPanel!.visible);
        Assert.False(ui.victoryPanel!.visible);
        Assert.Equal(0, LogRecorder.Count("GAME OVER PANEL ON!"));
        Assert.Equal(funds, GameManager.Funds);
        Assert.False(Preferences.HasKey("SAVED_RANKING"));
        Assert.Equal(0, RatingCounting.counter);
    }

    [Fact]
    public void A_pause_during_the_countdown_holds_the_start_of_the_match()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(2f);
        ui.pausePanel!.Pause();
        // Five seconds would outlast the whole countdown if it ran on real time.
        scope.Host.RunSeconds(5f);
        Assert.True(PlayerController.Instance!.cachedFSM!.CurrentStateIs("Idle"));

        ui.pausePanel.Resume();
        // Only unpaused time counts: 2 + 1.5 = 3.5 seconds is still too early, and one more second
        // brings it to 4.5, past the start.
        scope.Host.RunSeconds(1.5f);
        Assert.True(PlayerController.Instance.cachedFSM!.CurrentStateIs("Idle"));
        scope.Host.RunSeconds(1f);

        // Under way (or already frozen by ice that fell on it).
        Assert.False(PlayerController.Instance.cachedFSM!.CurrentStateIs("Idle"));
        _ = input;
    }

    [Fact]
    public void No_pause_outside_a_match()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        // Esc, P and the loss of focus each pause a running match; here all three must leave the
        // menu as it is.
        scope.Tap(input, KeyCode.Escape);
        scope.Tap(input, KeyCode.P);
        Application.IsFocused = false;
        scope.Host.Step();
        Assert.False(ui.pausePanel!.visible);
        Assert.True(ui.mainManuPanel!.visible);
    }
}
