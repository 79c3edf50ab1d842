/*
 * Boots the whole game inside a GameTestScope and checks what a player would find and what is left
 * after a restart. The autoplay tests run HeadlessAutoplay to its end, read its closing log line
 * through Summary, restart the scope and compare the saved funds, level, ranking and records with
 * that line. Each batch sets the random state first, and the second batch starts from what the
 * first one saved, so the order of runs and restarts matters.
 */
using System.Text.RegularExpressions;
using Engine;

public partial class WholeGameTests
{
    private static void Boot(int autoplay = 0) => SnowRumbleGame.Boot(new GameBootOptions { AutoplayMatches = autoplay });

    [GeneratedRegex("Autoplay finished: (\\d+) matches, (\\d+) won, (\\d+) continued, (\\d+) kills")]
    private static partial Regex Finished();

    private static (int Matches, int Wins, int Continues, int Kills) Summary()
    {
        // Last picks the newest closing line, so after a second batch the numbers are that batch's
        // own. It throws when no batch has logged one.
        var line = LogRecorder.Entries.Select(e => e.Message).Last(m => m.StartsWith("Autoplay finished", StringComparison.Ordinal));
        var match = Finished().Match(line);
        // If the log's wording drifts from the pattern, the groups are empty and int.Parse throws,
        // so a mismatch can't pass as zeros.
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value), int.Parse(match.Groups[3].Value), int.Parse(match.Groups[4].Value));
    }

    [Fact]
    public void A_first_run_offers_the_bonus_over_level_1_then_shows_the_menu_and_title()
    {
        using var scope = new GameTestScope();
        Boot();
        scope.Host.RunSeconds(1f);
        var ui = UIManager.Instance!;

        Assert.Equal("Level 01", SceneManager.ActiveSceneName);
        Assert.True(ui.dailyBonusPanel!.visible);
        Assert.False(ui.mainManuPanel!.visible);
        Assert.True(PlayerController.Instance!.cachedFSM!.CurrentStateIs("Idle"));

        ui.dailyBonusPanel.daylyBonusButtons[0].button!.OnClick.Invoke();
        scope.Host.RunSeconds(1f);

        Assert.True(ui.mainManuPanel.visible);
        Assert.True(ui.titlePanel!.visible);
        Assert.Equal(50, GameManager.Funds);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Headless_autoplay_saves_what_its_matches_earned_and_the_next_run_continues_from_there()
    {
        using var scope = new GameTestScope();
        EngineRandom.InitState(3);

        Assert.Equal(0, HeadlessAutoplay.Run(3));
        var first = Summary();
        // Everything compared below is read after this restart, so it must have outlived the run
        // that earned it.
        scope.Restart();
        var afterFirst = (Funds: GameManager.Funds, Level: Preferences.GetInt("SAVED_LVL", 1), Ranking: Preferences.GetInt("SAVED_RANKING", 0));

        Assert.Equal(3, first.Matches);
        // With 2 wins this expects 50 + 250 * 2 = 550; the 50 is what the first daily bonus pays.
        Assert.Equal(50 + (250 * first.Wins), afterFirst.Funds);
        Assert.Equal(first.Wins, afterFirst.Ranking);
        // The level counts from 1 and moves by continues, not by wins, so a match can be won
        // without raising it.
        Assert.Equal(1 + first.Continues, afterFirst.Level);
        Assert.Equal(1, GameManager.DailyBonusIndex);
        Assert.Equal(scope.Today.DayOfYear, GameManager.LastDailyBonusCollectionDay);
        Assert.Equal((first.Matches, first.Wins, first.Kills), (LifetimeRecords.Matches, LifetimeRecords.Wins, LifetimeRecords.Kills));
        Assert.Equal(first.Matches - first.Wins, LifetimeRecords.Deaths);

        EngineRandom.InitState(4);
        Assert.Equal(0, HeadlessAutoplay.Run(1));
        var second = Summary();
        scope.Restart();

        // No second 50 is expected: the bonus index is still 1, so only wins add funds on the same
        // day.
        Assert.Equal(afterFirst.Funds + (250 * second.Wins), GameManager.Funds);
        Assert.Equal(afterFirst.Ranking + second.Wins, Preferences.GetInt("SAVED_RANKING", 0));
        Assert.Equal(afterFirst.Level + second.Continues, Preferences.GetInt("SAVED_LVL", 1));
        Assert.Equal(1, GameManager.DailyBonusIndex);
        Assert.Equal((first.Matches + second.Matches, first.Wins + second.Wins, first.Kills + second.Kills), (LifetimeRecords.Matches, LifetimeRecords.Wins, LifetimeRecords.Kills));
    }

    [Fact]
    public void An_autoplay_given_a_rival_count_plays_its_match_against_that_many_rivals()
    {
        using var scope = new GameTestScope();
        SnowRumbleGame.Boot(new GameBootOptions { AutoplayMatches = 1, AutoplayRivals = 1 });

        // The rivals are counted as soon as the start is logged, before knock-outs can thin them
        // out.
        Assert.True(scope.Host.RunUntil(() => LogRecorder.Entries.Any(e => e.Message == "Match started."), 30 * 60));
        Assert.Single(EngineObject.FindObjectsOfType<NPCController>());
        Assert.True(scope.Host.RunUntil(() => Application.IsQuitRequested, HeadlessAutoplay.FrameLimit(1)));
        Assert.Equal(1, Summary().Matches);
    }
}
