/*
 * Writes edited values straight into the preference store, boots the game on them and reads them
 * back through its managers and panels. The values must be stored before Boot, since start-up is
 * what reads them. One test then plays on through a bonus and a win to see the sums written back,
 * the other saves again to see that the stored name is untouched.
 */
using Engine;

/// <summary>Values from a save edited by hand are read as the game can show them, and rewards never wrap.</summary>
public class EditedSaveTests
{
    private static UIManager Boot(GameTestScope scope)
    {
        SnowRumbleGame.Boot(new GameBootOptions());
        scope.Host.RunSeconds(1.5f);
        return UIManager.Instance!;
    }

    /// <summary>
    /// In the second row funds of -40 are read as 0, then the bonus adds 50 and the win 250, giving
    /// 300; ranking -3 is read as 0 and the win makes it 1. In the first row both values are
    /// already at their top and stay there.
    /// </summary>
    [Theory]
    [InlineData(2147483600, 2147483647, GameManager.MaxFunds, GameManager.MaxFunds, 2147483647, "DIAMOND 4")]
    [InlineData(-40, -3, 0, 300, 1, "BRONZE 2")]
    [InlineData(100, 3, 100, 400, 4, "SILVER 1")]
    public void Funds_and_ranking_out_of_range_are_read_within_bounds_and_a_bonus_and_a_win_add_without_wrapping(
        int storedFunds, int storedRanking, int fundsRead, int fundsAfter, int rankingAfter, string tier)
    {
        using var scope = new GameTestScope();
        Preferences.SetInt("FUNDS", storedFunds);
        Preferences.SetInt("SAVED_RANKING", storedRanking);
        var ui = Boot(scope);
        // A ranking counts as out of range only when negative; 2147483647 is accepted as it
        // stands.
        var inRange = storedFunds == fundsRead && storedRanking >= 0;
        Assert.Equal(!inRange, LogRecorder.Contains("out of range", LogLevel.Warning));
        Assert.Equal(fundsRead, GameManager.Funds);

        ui.dailyBonusPanel!.Claim();
        scope.Host.RunSeconds(1f);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(2f);
        // With no rival left, EndGame counts as a win.
        foreach (var rival in EngineObject.FindObjectsOfType<NPCController>())
        {
            rival.cachedPoolManaged!.Despawn();
        }

        GameManager.Instance.EndGame();
        scope.Host.RunSeconds(4.5f);

        Assert.Equal(fundsAfter, GameManager.Funds);
        Assert.Equal(fundsAfter, Preferences.GetInt("FUNDS"));
        Assert.Equal(rankingAfter, Preferences.GetInt("SAVED_RANKING"));
        Assert.Equal(tier, ui.gameOverPanel!.rankingLabel!.Text);
    }

    /// <summary>
    /// The limit is 16 characters, and an emoji counts as one although it takes two UTF-16 units:
    /// 15 letters leave room for one whole emoji, and the second is dropped.
    /// </summary>
    [Theory]
    [InlineData(10000, "WWWWWWWWWWWWWWWW")]
    [InlineData(15, "WWWWWWWWWWWWWWW\U0001F600")]
    public void A_loaded_name_longer_than_the_name_field_takes_is_cut_to_it_for_the_menu_and_the_label(int letters, string shown)
    {
        using var scope = new GameTestScope();
        var stored = new string('W', letters) + "\U0001F600\U0001F600";
        Preferences.SetString("UserName", stored);
        // Today's bonus counts as claimed, so start-up goes to the main menu, where the name field
        // is.
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);

        var ui = Boot(scope);

        Assert.Equal(shown, ui.mainManuPanel!.nameInputField!.Text);
        Assert.Equal(shown, GameManager.Instance!.GetUserName());
        Assert.Equal(shown, PlayerController.Instance!.infoLabels!.cachedText.Text);
        Assert.True(LogRecorder.Contains("name", LogLevel.Warning));

        // Kept as it was until the player edits it: loading it shortened loses nothing.
        Preferences.Save();
        Assert.Equal(stored, Preferences.GetString("UserName"));
    }
}
