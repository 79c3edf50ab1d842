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
        scope.Host.RunFrames(2);
        scope.Tap(input, KeyCode.Return);
        Assert.True(settings.confirmPanel!.visible);
        scope.Host.RunSeconds(0.4f);
        scope.Tap(input, KeyCode.Return, 0.5f);
        Assert.False(settings.confirmPanel.visible);

        settings.Hide(0f);
        RatingPrompt.Show();
        scope.Host.RunSeconds(0.5f);
        Assert.Equal("Later", menu.Focused?.GameObject.Name);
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
        AdsCounter.counter = ads.adsFreq - 1;
        ads.ShowInterstitial();
        scope.Host.RunSeconds(2f);

        Assert.Null(HouseAdNetwork.VisibleInterstitial);
        Assert.Null(HouseAdNetwork.VisibleBanner);
    }
}
