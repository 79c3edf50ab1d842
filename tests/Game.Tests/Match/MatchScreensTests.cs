/*
 * Checks what the player sees of a match: the knock-out feed, the brief slow-down on a hit and the
 * order of the standing. The feed and standing tests drive a real match in the test arena, while
 * the hit stop needs only its own component and Time.TimeScale.
 */
using Engine;

public class MatchScreensTests : ArenaTestScope
{
    [Fact]
    public void The_feed_names_who_knocked_out_whom_newest_first_and_fades_after_a_few_seconds()
    {
        LoadTestArena();
        var ui = UIManager.Instance!;
        MatchHudLayout.Build(ui.HUDPanel, ui);
        // The feed shows only what it hears, so the match is watched before the first knock-out.
        ui.WatchMatch(World.Runner.Current!);
        NPCController a = SpawnRival(new Vector3(-3f, 0f, -3f));
        NPCController b = SpawnRival(new Vector3(3f, 0f, -3f));
        NPCController c = SpawnRival(new Vector3(3f, 0f, 3f));
        Step(5);

        a.LastAttacker = Player;
        a.GetKilled();
        b.LastAttacker = c;
        b.GetKilled();
        c.GetKilled();

        // The newest line comes first: c knocked out b and then fell in with no attacker of its
        // own.
        Assert.Equal([c.DisplayName + " fell in", c.DisplayName + " knocked out " + b.DisplayName, "YOU knocked out " + a.DisplayName], ui.knockOutFeed!.Lines);
        StepSeconds(KnockOutFeed.ShowSeconds + KnockOutFeed.FadeSeconds + 0.1f);
        Assert.Empty(ui.knockOutFeed.Lines);
    }

    [Fact]
    public void A_hit_stop_slows_a_running_game_for_its_frames_but_keeps_a_pause_that_came_meanwhile()
    {
        var holder = new GameObject("Hit Stop");
        HitStop stop = holder.AddComponent<HitStop>();
        Time.TimeScale = 1f;

        stop.Begin(3);
        Assert.Equal(HitStop.SlowScale, Time.TimeScale);
        // Three steps use up the three frames asked for, and the scale goes back to 1.
        Step(3);
        Assert.Equal(1f, Time.TimeScale);

        stop.Begin(3);
        // A pause arrives while the stop is running. Stepping past its three frames shows that its
        // end does not overwrite the 0.
        Time.TimeScale = 0f;
        Step(4);
        Assert.Equal(0f, Time.TimeScale);

        // A game already slowed or stopped is not slowed further.
        stop.Begin(3);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_standing_puts_those_on_the_ice_first_by_kills_then_those_out_last_out_first()
    {
        LoadTestArena();
        NPCController early = SpawnRival(new Vector3(-3f, 0f, -3f));
        NPCController late = SpawnRival(new Vector3(3f, 0f, -3f));
        NPCController killer = SpawnRival(new Vector3(3f, 0f, 3f));
        Step(5);
        // The most kills of the four, yet early comes last: being out ranks below being on the
        // ice, and it went out half a second before late. The killer leads the player by 1 kill to
        // 0.
        early.kills = 3;
        early.GetKilled();
        StepSeconds(0.5f);
        late.LastAttacker = killer;
        late.GetKilled();

        MatchStanding standing = World.Runner.Current!.Standing;

        Assert.Equal([killer.MatchEntry!, Player.MatchEntry!, late.MatchEntry!, early.MatchEntry!], standing.Places);
        Assert.Equal([1, 2, 3, 4], standing.Places.Select(v => v.Place));
    }
}
