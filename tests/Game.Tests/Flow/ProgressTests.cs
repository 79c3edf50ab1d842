/*
 * Checks how GameManager's progress (funds, vehicles, ranking, name) and its privacy link work
 * against the Preferences store. The tests open a GameTestScope first and then let MakeManager
 * build a manager, whose set-up reads what the store holds, so stored values must be written
 * before that call. A scope.Restart followed by a second MakeManager plays the next start of the
 * game.
 */
using Engine;

public class ProgressTests
{
    private static GameManager MakeManager()
    {
        var go = new GameObject("GameManager");
        // Kept inactive while the component is added and its fields are filled, so that the set-up
        // run on activation already sees them.
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();

        // Only the manager's own set-up is under test: no menu start-up.
        manager.Enabled = false;
        manager.levelCount = 5;
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void An_empty_store_gives_the_starting_values()
    {
        using var scope = new GameTestScope();
        var manager = MakeManager();

        Assert.Equal(0, GameManager.Funds);
        Assert.Equal(0, GameManager.SnowVehicleIndex);
        Assert.Equal(0, GameManager.DailyBonusIndex);
        Assert.Equal(0, GameManager.LastDailyBonusCollectionDay);
        Assert.Equal("", manager.GetUserName());
        Assert.Equal(0, manager.GetRanking());
        Assert.Equal(new[] { 0 }, manager.BoughtSnowVehicles);
    }

    [Fact]
    public void Bought_vehicles_are_stored_with_trailing_commas_and_rebuilt_at_the_next_start()
    {
        using var scope = new GameTestScope();
        var manager = MakeManager();
        GameManager.Funds = 1000;

        manager.BuySnowVehicle(2, 300);
        Assert.Equal("0,2,", Preferences.GetString("BOUGHT_SNOW_VEHICLES"));
        manager.BuySnowVehicle(5, 500);
        Assert.Equal("0,2,5,", Preferences.GetString("BOUGHT_SNOW_VEHICLES"));
        // 1000 - 300 - 500 = 200, and the vehicle bought last is also the selected one.
        Assert.Equal(200, GameManager.Funds);
        Assert.Equal(5, GameManager.SnowVehicleIndex);
        Assert.True(LogRecorder.Contains("0,2,5,"));

        scope.Restart();
        manager = MakeManager();

        // The 0 that parsing adds and the stored 0 both appear, hence 0 twice; asking by index is
        // not affected by the double entry.
        Assert.Equal(new[] { 0, 0, 2, 5 }, manager.BoughtSnowVehicles);
        Assert.Equal(new[] { true, false, true, false, false, true }, Enumerable.Range(0, 6).Select(manager.SnowVehicleIsBought));
        Assert.Equal(200, GameManager.Funds);
    }

    [Fact]
    public void A_stored_piece_that_is_not_a_number_is_skipped_with_a_warning()
    {
        using var scope = new GameTestScope();
        Preferences.SetString("BOUGHT_SNOW_VEHICLES", "0,3,x,4,");

        var manager = MakeManager();

        Assert.Equal(new[] { 0, 0, 3, 4 }, manager.BoughtSnowVehicles);
        Assert.True(LogRecorder.Contains("\"x\"", LogLevel.Warning));
    }

    /// <summary>
    /// 7 has an entry in the power table, which gives 14.5 and 21.5. 12 has none, so the rivals
    /// keep 12 and 20, yet POWER and SPEED must be written in both cases.
    /// </summary>
    [Theory]
    [InlineData(7, 14.5f, 21.5f)]
    [InlineData(12, 12f, 20f)]
    public void The_power_bonus_retunes_the_rivals_and_is_always_stored(int power, float punch, float perfect)
    {
        using var scope = new GameTestScope();
        var manager = MakeManager();

        manager.UpdateSnowVehicleForceAndSpeed(power, 3);

        Assert.Equal(punch, GameManager.Settings.data.npcPunchForce);
        Assert.Equal(perfect, GameManager.Settings.data.npcPerfectPunchForce);
        Assert.Equal(power, Preferences.GetInt("POWER"));
        Assert.Equal(3, Preferences.GetInt("SPEED"));
    }

    [Fact]
    public void Ranking_wins_and_names_go_to_their_keys()
    {
        using var scope = new GameTestScope();
        var manager = MakeManager();

        manager.IncrementRanking();
        manager.LvlCompleteAnalytics();
        manager.SetUserName("Frosty");

        Assert.Equal(1, Preferences.GetInt("SAVED_RANKING"));
        // The store was empty, so funds began at 0 and one completed level accounts for the whole
        // 250.
        Assert.Equal(250, Preferences.GetInt("FUNDS"));
        Assert.Equal("Frosty", Preferences.GetString("UserName"));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_privacy_link_opens_only_web_addresses(string link, bool opens)
    {
        using var scope = new GameTestScope();
        var started = new List<string>();
        // A recorder takes the place of the real process start: no browser opens, and a launch
        // leaves one entry in the list.
        UrlLauncher.Starter = info => started.Add(string.Join(' ', info.ArgumentList));
        var manager = MakeManager();
        manager.PPlink = link;

        manager.OpenPP();

        Assert.Equal(opens, started.Count == 1);
        // A refused link must also leave the warning, and an opened one must not.
        Assert.Equal(!opens, LogRecorder.Contains("not an http or https address", LogLevel.Warning));
    }
}
