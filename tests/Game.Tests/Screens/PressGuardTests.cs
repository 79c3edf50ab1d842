/*
 * Plays key presses against the menus at awkward moments and checks which control has the focus
 * and which panel is still open. Each test boots the game with scripted input, brings up a screen,
 * then taps or holds a key while simulated time runs. MenuNavigator holds the focus, and its
 * focused object's name is what the tests compare. Timing carries the meaning here: the same key
 * must be ignored just after a card appears and obeyed a little later.
 */
using Engine;

/// <summary>A screen that comes up takes no press at first, and the rating card never lets a stray press rate.</summary>
public class PressGuardTests
{
    [Fact]
    public void A_card_ignores_enter_for_its_first_moments_then_takes_it_and_the_rating_card_focuses_later()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        var settings = ui.settingsPanel!;
        settings.Show(0f);
        scope.Host.RunSeconds(0.5f);

        // Enter meant for the settings, pressed as the question comes up, answers nothing.
        settings.ResetProgress();
        // Two frames fall inside the time when the card takes no press, so this Enter must leave
        // it open. After a further 0.4 seconds the same key closes it.
        scope.Host.RunFrames(2);
        scope.Tap(input, KeyCode.Return);
        Assert.True(settings.confirmPanel!.visible);
        scope.Host.RunSeconds(0.4f);
        scope.Tap(input, KeyCode.Return, 0.5f);
        Assert.False(settings.confirmPanel.visible);

        settings.Hide(0f);
        RatingPrompt.Show();
        scope.Host.RunSeconds(0.5f);
        // With the focus on "Later", an Enter pressed without looking puts the rating off instead
        // of giving one.
        Assert.Equal("Later", menu.Focused?.GameObject.Name);
    }

    [Fact]
    public void An_arrow_held_from_the_match_moves_nothing_on_the_end_card_until_let_go_and_pressed_again()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(4f);

        // Braking on Down as the player goes in, and still holding it well past the repeat delay.
        input.KeyDown(KeyCode.DownArrow);
        scope.Host.RunSeconds(0.5f);
        PlayerController.Instance!.GetKilled();
        // The key has now been down for 3.5 seconds, but the press began during the match, so it
        // must not count as a move or a repeat on this card.
        scope.Host.RunSeconds(3f);
        Assert.True(PanelVisibility.IsOnScreen(ui.gameOverPanel));
        Assert.Equal("Retry", menu.Focused?.GameObject.Name);

        input.KeyUp(KeyCode.DownArrow);
        // Letting go is not a move either. Only the fresh press below leaves "Retry", and Up
        // undoes it in one step.
        scope.Host.RunSeconds(0.2f);
        Assert.Equal("Retry", menu.Focused?.GameObject.Name);
        scope.Tap(input, KeyCode.DownArrow, 0.2f);
        Assert.NotEqual("Retry", menu.Focused?.GameObject.Name);
        scope.Tap(input, KeyCode.UpArrow, 0.2f);
        Assert.Equal("Retry", menu.Focused?.GameObject.Name);
    }

    [Fact]
    public void An_arrow_pressed_on_a_menu_and_held_still_repeats()
    {
        using var scope = new GameTestScope();
        var (_, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        scope.Tap(input, KeyCode.DownArrow, 0.4f);
        Assert.Equal("Shop", menu.Focused?.GameObject.Name);

        input.KeyDown(KeyCode.RightArrow);
        // A press moves one step at once, to "Stats". Holding on for another 0.6 seconds repeats
        // it and reaches "Settings".
        scope.Host.RunSeconds(0.2f);
        Assert.Equal("Stats", menu.Focused?.GameObject.Name);
        scope.Host.RunSeconds(0.6f);
        input.KeyUp(KeyCode.RightArrow);
        Assert.Equal("Settings", menu.Focused?.GameObject.Name);
    }

    [Fact]
    public void A_desktop_run_without_house_ads_shows_no_banner_or_interstitial()
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        ScriptedInput.Install();
        SnowRumbleGame.Boot(new GameBootOptions { HouseAds = false });
        scope.Host.RunSeconds(2f);
        var ads = ZELTAdsController.instance!;
        // Puts the counter one short of the ad frequency, so that a missing interstitial is not
        // just a matter of too few calls.
        AdsCounter.counter = ads.adsFreq - 1;
        ads.ShowInterstitial();
        scope.Host.RunSeconds(2f);

        Assert.Null(HouseAdNetwork.VisibleInterstitial);
        Assert.Null(HouseAdNetwork.VisibleBanner);
    }
}
