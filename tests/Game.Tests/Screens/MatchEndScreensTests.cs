/*
 * Boots the whole game without a display, plays it forward in simulated seconds and checks what
 * the coin counter, the match summary and the shop leave on screen and in the saved state. Boot
 * must come first, because PlayTo and the assertions reach the game through static instances that
 * exist only after it. PlayTo then takes a match to its end, and the tests read the panels. Coins
 * live in the static GameManager.Funds, which the tests also set directly to get round sums.
 */
using Engine;

/// <summary>What the menus and the summary tell the player about coins and the match's end.</summary>
public class MatchEndScreensTests
{
    private static UIManager Boot(GameTestScope scope, bool skipBonus = true)
    {
        if (skipBonus)
        {
            // This has to be stored before the game boots: with today's day of year in place the
            // daily bonus counts as collected, and the menu comes up without it.
            Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        }

        SnowRumbleGame.Boot(new GameBootOptions());
        scope.Host.RunSeconds(1.5f);
        return UIManager.Instance!;
    }

    /// <summary>Starts a match and ends it as a win (every rival gone) or as a loss (the player knocked into the water).</summary>
    private static NPCController? PlayTo(GameTestScope scope, bool win)
    {
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(1.5f);
        // The rival is picked before the branch, but only a loss returns it, so that the caller
        // can look for its name on the summary.
        var rival = SnowVehicle.Active.OfType<NPCController>().First();
        if (win)
        {
            // ToList copies the rivals first, so despawning them cannot upset the loop if it
            // changes the active list.
            foreach (var each in SnowVehicle.Active.OfType<NPCController>().ToList())
            {
                each.cachedPoolManaged!.Despawn();
            }

            GameManager.Instance.EndGame();
            scope.Host.RunSeconds(4.5f);
            return null;
        }

        var player = PlayerController.Instance!;
        // The attacker must be set before the kill, since the summary names whoever was last
        // recorded here.
        player.LastAttacker = rival;
        player.GetKilled();
        scope.Host.RunSeconds(2f);
        return rival;
    }

    [Fact]
    public void The_coin_counter_follows_the_bonus_a_win_and_a_purchase()
    {
        using var scope = new GameTestScope();
        var ui = Boot(scope, skipBonus: false);
        var counter = ui.mainManuPanel!.coinCounter!;

        ui.dailyBonusPanel!.daylyBonusButtons[0].button!.OnClick.Invoke();
        scope.Host.RunSeconds(0.6f);
        Assert.True(ui.mainManuPanel.visible);
        // At 0.6 seconds the gain is announced but not yet counted in: the label still reads 0
        // beside "+50". Two seconds later it reads 50 and the gain label is gone.
        Assert.Equal("0", counter.label.Text);
        Assert.True(counter.gainLabel!.GameObject.ActiveSelf);
        Assert.Equal("+50", counter.gainLabel.Text);
        scope.Host.RunSeconds(2f);
        Assert.Equal("50", counter.label.Text);
        Assert.False(counter.gainLabel.GameObject.ActiveSelf);

        PlayTo(scope, win: true);
        GameManager.Instance!.MainMenu();
        scope.Host.RunSeconds(3f);
        // The 50 from the bonus plus 250 for the win.
        Assert.Equal("300", counter.label.Text);

        GameManager.Funds = 700;
        var shop = EngineObject.FindObjectOfType<ShopPanel>(true)!;
        shop.Show(0f);
        shop.Next();
        shop.Buy();
        scope.Host.RunSeconds(1f);
        // One step along the shop is a vehicle costing 500, so 700 falls to 200.
        Assert.Equal("200", counter.label.Text);
        Assert.Equal(GameManager.Funds, counter.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_summary_heads_with_the_outcome_and_shows_the_coins_it_paid(bool win)
    {
        using var scope = new GameTestScope();
        var ui = Boot(scope);
        GameManager.Funds = 40;

        var knocker = PlayTo(scope, win);
        var summary = ui.gameOverPanel!;

        Assert.True(summary.visible);
        Assert.Equal(win ? "VICTORY" : "KNOCKED OUT", summary.headingLabel!.Text);
        Assert.Equal(win ? "+250" : "+0", summary.coinsLabel!.Text);
        // A win adds 250 to the 40 set above, giving 290; a loss pays nothing and leaves 40.
        Assert.Equal(win ? 290 : 40, GameManager.Funds);
        Assert.Equal(win ? "ARENA 1 CLEARED" : "pushed in by " + knocker!.infoLabels!.cachedText.Text, summary.knockedOutByLabel!.Text);
        Assert.Equal(win, summary.continueButton!.Interactable);
        Assert.Equal(win ? Palette.Play : ButtonLook.DisabledFill, ((Image)summary.continueButton.TargetGraphic!).Color);
    }

    [Fact]
    public void The_player_drives_the_vehicle_chosen_in_the_shop_after_a_restart_too()
    {
        using var scope = new GameTestScope();
        Boot(scope);
        Assert.Equal(0, PlayerController.Instance!.Model);
        GameManager.Funds = 5000;
        var shop = EngineObject.FindObjectOfType<ShopPanel>(true)!;
        shop.Show(0f);
        // Two steps from model 0 select index 2, the one model that may be active afterwards.
        shop.Next();
        shop.Next();
        shop.Buy();

        var player = PlayerController.Instance!;
        Assert.Equal(2, player.Model);
        Assert.Equal([false, false, true, false, false], player.models.Select(m => m.ActiveSelf));

        // After the restart only stored preferences can carry the choice over, so the player is
        // fetched again and must still be model 2.
        scope.Restart();
        Boot(scope);
        player = PlayerController.Instance!;
        Assert.Equal(2, player.Model);
        Assert.True(player.models[2].ActiveSelf);
        Assert.Equal(GameManager.Settings.data.playerSpeed, player.speed);
    }
}
