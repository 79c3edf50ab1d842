/*
 * Checks the main menu, the summary's delayed requests and the victory phrases on a booted game.
 * Boot marks the daily bonus as collected so that the menu is not covered, and each test then
 * calls panels directly instead of sending input. Stored values are written before booting, so
 * that the menu finds them.
 */
using Engine;

public class MenuTests
{
    private static UIManager Boot(GameTestScope scope)
    {
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        SnowRumbleGame.Boot(new GameBootOptions());
        scope.Host.RunSeconds(1.5f);
        return UIManager.Instance!;
    }

    [Fact]
    public void The_menu_restores_time_shows_name_and_tier_and_stores_a_new_name()
    {
        using var scope = new GameTestScope();
        Preferences.SetString("UserName", "Ada");
        Preferences.SetInt("SAVED_RANKING", 14);
        var ui = Boot(scope);
        Time.TimeScale = 0f;

        ui.mainManuPanel!.Show(0f);
        // Showing the menu must undo a freeze left behind by another panel.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Ada", ui.mainManuPanel.nameInputField!.Text);
        Assert.Equal("MASTER 3", ui.mainManuPanel.rankingLabel!.Text);
        Assert.Same(MenuSprites.Medals[3], ui.mainManuPanel.medalImage!.Sprite);

        ui.mainManuPanel.nameInputField.Text = "Grace";
        // Setting the text is enough to store the name; no separate confirmation is needed.
        Assert.Equal("Grace", Preferences.GetString("UserName"));
    }

    [Fact]
    public void The_colour_arrows_wrap_and_tint_the_player()
    {
        using var scope = new GameTestScope();
        var menu = Boot(scope).mainManuPanel!;

        menu.Previous();
        // Stepping back from index 0 lands on the last colour, and the next step returns to 0.
        Assert.Equal(PlayerController.colors.Length - 1, menu.colorIndex);
        menu.Next();
        Assert.Equal(0, menu.colorIndex);
        menu.Next();
        Assert.Equal(1, menu.colorIndex);
        Assert.Equal(PlayerController.colors[1], menu.colorSwatch!.Color);
    }

    [Fact]
    public void The_summary_asks_for_an_interstitial_and_the_rating_half_a_second_later_while_time_is_frozen()
    {
        using var scope = new GameTestScope();
        var ui = Boot(scope);
        Time.TimeScale = 0f;

        ui.gameOverPanel!.Show(0f);
        scope.Host.RunSeconds(0.4f);
        // At 0.4 seconds nothing may have been asked for; at 0.6 both requests are in. The delay
        // therefore runs on real time, as the time scale is 0.
        Assert.Equal(0, AdsCounter.counter);
        scope.Host.RunSeconds(0.2f);

        Assert.Equal(1, AdsCounter.counter);
        Assert.Equal(1, RatingCounting.counter);
        Assert.Equal(1, LogRecorder.Count("GAME OVER PANEL ON!"));
    }

    [Fact]
    public void Two_victories_in_a_row_never_repeat_a_phrase()
    {
        using var scope = new GameTestScope();
        var ui = Boot(scope);
        var shown = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            ui.victoryPanel!.Show(0f);
            shown.Add(ui.victoryPanel.textSpot!.Text);
            // Each message gets four seconds to finish before the next is shown.
            scope.Host.RunSeconds(4f);
        }

        for (var i = 1; i < shown.Count; i++)
        {
            // Only neighbours are compared: a phrase may return after another has come between.
            Assert.NotEqual(shown[i - 1], shown[i]);
        }
    }
}
