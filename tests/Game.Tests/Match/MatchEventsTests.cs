/*
 * Checks the events a match tells its listeners: their order, who gets the credit, how long the
 * end waits and when a streak is called. Tests load the arena, subscribe a MatchRecorder through
 * Record, spawn rivals and then cause hits and knock-outs directly instead of playing them out.
 * The end follows the deciding knock-out after a delay, so each test steps time on before looking
 * for it.
 */
using Engine;

public class MatchEventsTests : ArenaTestScope
{
    private static void HitBy(SnowVehicle victim, SnowVehicle shooter, bool body = false)
    {
        // Spawns the shooter's ball first, as both hits need it. TakePerfectHit is told as Body
        // and TakeSnowballHit as Ball, and either makes the shooter the one named at the
        // knock-out.
        shooter.SpawnSnowball();
        if (body)
        {
            victim.TakePerfectHit(shooter.snowball!);
        }
        else
        {
            victim.TakeSnowballHit(shooter.snowball!);
        }
    }

    private MatchRecorder Record()
    {
        // Call this after LoadTestArena, because it subscribes to the match current at that
        // moment, and before SpawnRival, or the joins are missed. The human has joined by then, so
        // its join is not among the lines.
        var recorder = new MatchRecorder();
        World.Runner.Current!.Subscribe(recorder);
        return recorder;
    }

    [Fact]
    public void Knock_outs_tell_who_whom_and_how_in_play_order_and_the_last_rival_ends_the_match_once()
    {
        LoadTestArena();
        MatchRecorder story = Record();
        NPCController smashed = SpawnRival(new Vector3(-3f, 0f, -3f));
        NPCController pushed = SpawnRival(new Vector3(3f, 0f, -3f));
        NPCController fell = SpawnRival(new Vector3(3f, 0f, 3f));
        Step(5);

        HitBy(smashed, Player, body: true);
        smashed.GetKilled();
        // A victim's own kills raise its worth: with 1 kill it credits 1 + 1 = 2.
        pushed.kills = 1;
        HitBy(pushed, Player);
        pushed.GetKilled();
        fell.GetKilled();
        StepSeconds(2.1f);

        Assert.Equal(
            [
                "joined rival1", "joined rival2", "joined rival3",
                "hit rival1 by human Body", "out rival1 by human Smashed +1",
                "hit rival2 by human Ball", "out rival2 by human Pushed +2", "streak human Double 2",
                "out rival3 by nobody FellIn +0",
                "ended LastRivalGone first human",
            ],
            // Ice patches lie at random, and the test's stray snowballs bump the player's own.
            story.Lines.Where(line => !line.StartsWith("froze", StringComparison.Ordinal) && !line.StartsWith("hit human", StringComparison.Ordinal)));
        Match match = World.Runner.Current!;
        // 1 for the smashed rival, 2 for the pushed one and 0 for the one that fell in.
        Assert.Equal(3, match.FirstHuman!.Kills);
        Assert.Equal(Player.kills, match.FirstHuman.Kills);
        Assert.Equal(MatchPhase.Ended, match.Phase);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["FellIn"], match.KnockOuts.Where(k => k.By.Length == 0).Select(k => k.How.ToString()));
    }

    [Fact]
    public void The_human_knocked_out_names_its_attacker_credits_nobody_and_ends_the_match_a_second_later()
    {
        LoadTestArena();
        MatchRecorder story = Record();
        NPCController rival = SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);
        HitBy(Player, rival);

        Player.GetKilled();
        // 0.9 s and then 0.2 s bracket the one-second delay: no end yet at 0.9, exactly one by
        // 1.1.
        StepSeconds(0.9f);
        Assert.Empty(story.Ends);
        StepSeconds(0.2f);

        VehicleKnockedOut knockOut = Assert.Single(story.KnockOuts);
        Assert.Same(rival.MatchEntry, knockOut.By);
        Assert.Equal(0, knockOut.Credit);
        MatchEnded end = Assert.Single(story.Ends);
        Assert.Equal(MatchEndReason.HumansOut, end.Reason);
        Assert.Same(rival.MatchEntry, end.Standing.Leader);
        // The index counts from 0 and Place from 1, so entry 1 holds place 2.
        Assert.Equal(2, end.Standing[1].Place);
        Assert.Equal(rival.DisplayName, Player.knockedOutBy);
    }

    [Fact]
    public void A_match_left_for_the_menu_books_nothing_and_its_pending_end_never_comes()
    {
        LoadTestArena();
        MatchRecorder story = Record();
        SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);
        Player.GetKilled();

        // Abandoned while the end from the knock-out is still pending; the 1.5 s below would let
        // it arrive if it were not dropped.
        World.Runner.Current!.Abandon();
        StepSeconds(1.5f);

        Assert.Equal(MatchEndReason.Abandoned, Assert.Single(story.Ends).Reason);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A count of 3, 5 or 10 in one life wins over the chain, so (10, 2) is Ten and not Double.
    /// Otherwise only a chain of exactly 2 is called: (4, 2) is Double, (4, 3) is nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, null)]
    [InlineData(2, 1, null)]
    [InlineData(2, 2, StreakKind.Double)]
    [InlineData(3, 3, StreakKind.Three)]
    [InlineData(4, 2, StreakKind.Double)]
    [InlineData(4, 3, null)]
    [InlineData(5, 1, StreakKind.Five)]
    [InlineData(10, 2, StreakKind.Ten)]
    [InlineData(11, 1, null)]
    public void Streaks_are_called_at_a_double_and_at_three_five_and_ten_in_one_life(int lifeCount, int chain, StreakKind? expected) =>
        Assert.Equal(expected, StreakRules.Call(lifeCount, chain));
}
