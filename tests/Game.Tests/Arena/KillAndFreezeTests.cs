/*
 * Plays out drowning, kill credit and freezing in a loaded test arena. A test spawns rivals,
 * optionally records an attacker with a snowball hit, then drowns or freezes a vehicle and steps
 * time to just before or just after a deadline. Kills are checked at once, while the return to the
 * pool and the end of the match need stepped time. The end of a match shows as a time scale of
 * zero, so tests that continue after a drowning keep a second rival alive.
 */
using Engine;

public class KillAndFreezeTests : ArenaTestScope
{
    /// <summary>
    /// Makes the shooter the victim's last attacker, which is what a later kill is credited to. The
    /// ball is spawned first because the hit reads its shooter from it.
    /// </summary>
    private static void HitBy(SnowVehicle victim, SnowVehicle shooter)
    {
        shooter.SpawnSnowball();
        victim.TakeSnowballHit(shooter.snowball!);
    }

    [Fact]
    public void A_drowned_rival_credits_its_last_attacker_with_its_kills_plus_one()
    {
        LoadTestArena();
        NPCController victim = SpawnRival(new Vector3(-3f, 0f, -3f));
        Step(5);
        // With two kills of its own the victim is worth 2 + 1 = 3, which tells the credit apart
        // from a flat one per kill.
        victim.kills = 2;
        HitBy(victim, Player);
        float sizeBefore = Player.size;

        victim.GetKilled();

        Assert.True(victim.cachedFSM!.CurrentStateIs("Drowned"));
        Assert.Equal(3, Player.kills);
        Assert.Equal("+3", Player.infoLabels!.killLabel.Text);
        Assert.Equal("kill: 3", UIManager.Instance!.HUDPanel.killsLabel.Text);
        // Kills and labels are checked before any frame runs, but size and speed only after this
        // wait, by which time three increments must have been added to each.
        StepSeconds(0.6f);
        Assert.Equal(sizeBefore + (3 * Player.killSizeIncrement), Player.size, 4);
        Assert.Equal(Settings.playerSpeed + (3 * Settings.playerKillSpeedIncrement), Player.speed, 4);
    }

    [Fact]
    public void A_rival_killed_by_a_rival_credits_the_rival_but_the_hud_shows_the_players_total()
    {
        LoadTestArena();
        NPCController victim = SpawnRival(new Vector3(-3f, 0f, -3f));
        NPCController killer = SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);
        HitBy(victim, killer);

        victim.GetKilled();

        Assert.Equal(1, killer.kills);
        Assert.Equal(0, Player.kills);
        Assert.Equal("kill: 0", UIManager.Instance!.HUDPanel.killsLabel.Text);
    }

    [Fact]
    public void A_fall_more_than_three_seconds_after_the_last_hit_credits_nobody()
    {
        LoadTestArena();
        NPCController victim = SpawnRival(new Vector3(-3f, 0f, -3f));
        Step(5);
        HitBy(victim, Player);
        // Just past the three seconds for which a victim remembers its attacker.
        StepSeconds(3.1f);

        victim.GetKilled();

        Assert.Equal(0, Player.kills);
    }

    [Fact]
    public void A_drowned_rival_returns_to_its_pool_after_two_seconds_and_the_last_one_ends_the_match()
    {
        LoadTestArena();
        NPCController first = SpawnRival(new Vector3(-3f, 0f, -3f));
        NPCController second = SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);

        first.GetKilled();
        StepSeconds(2.1f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(LogRecorder.Contains("DespawningRival"));
        // One rival is still in play, so handing back the first must leave time running.
        Assert.Equal(1f, Time.TimeScale);

        second.GetKilled();
        StepSeconds(2.1f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_player_drowning_ends_the_match_a_second_later_and_credits_nobody()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);
        // Gives the player a recent attacker, so the zero kills checked at the end mean that the
        // player's death is not credited, not that nobody had hit it.
        HitBy(Player, rival);

        Player.GetKilled();

        Assert.True(Player.cachedFSM!.CurrentStateIs("Drowned"));
        // The waits of 0.9 s and 0.2 s bracket the one-second delay.
        StepSeconds(0.9f);
        Assert.Equal(1f, Time.TimeScale);
        StepSeconds(0.2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, rival.kills);
    }

    [Fact]
    public void A_vehicle_driving_into_a_pit_drowns_with_a_splash_under_it()
    {
        LoadTestArena();
        // The hole is the cell at column 4, row 1; drive a rival at it from the south.
        Vector3 hole = TestArena.CellCentre(4, 1);
        NPCController rival = SpawnRival(hole - new Vector3(0f, 0f, 4f));
        Step(5);
        rival.acceleration.ResetAndTarget(1f, 1f, -1f);

        Step(60);

        Assert.True(rival.cachedFSM!.CurrentStateIs("Drowned") || !rival.GameObject.ActiveSelf);
        // The splash is looked up by prefab name across the pools, and must still be out when the
        // steps end.
        Assert.Contains(Framework.Pooling.PoolManager.prefabPoolsDict.Values, p => p.prefab.Name == "Water Splash" && p.spawnedCount > 0);
    }

    [Fact]
    public void Sinking_through_a_second_pit_volume_does_not_kill_again()
    {
        LoadTestArena();
        NPCController victim = SpawnRival(new Vector3(-3f, 0f, -3f));
        // Keeps the match alive once the victim is handed back. Without it, the victim's return
        // two seconds after drowning could stop time and spoil the last check.
        SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);
        HitBy(victim, Player);
        GameObject pit = EngineObject.FindObjectOfType<Pit>()!.GameObject;

        // Sends the trigger message directly, so the same vehicle can enter the pit twice without
        // depending on physics.
        pit.SendMessage("OnTriggerEnter", victim.GetComponent<CharacterController>());
        pit.SendMessage("OnTriggerEnter", victim.GetComponent<CharacterController>());
        Assert.Equal(1, Player.kills);

        pit.SendMessage("OnTriggerEnter", Player.GetComponent<CharacterController>());
        StepSeconds(0.5f);
        // Comes 0.5 s into the player's one-second delay. A second countdown would run out about
        // 1.5 s after the first entry, inside the final wait.
        pit.SendMessage("OnTriggerEnter", Player.GetComponent<CharacterController>());
        StepSeconds(0.6f);
        Assert.Equal(0f, Time.TimeScale);

        // A retry right after the game over must not be ended by a second pending end of match.
        Time.TimeScale = 1f;
        StepSeconds(1.1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_vehicle_that_drowns_while_frozen_stays_drowned_when_the_ice_would_have_melted()
    {
        LoadTestArena();
        NPCController victim = SpawnRival(new Vector3(-3f, 0f, -3f));
        SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);
        victim.cachedFSM!.SetState("Frozen");
        // Ice lasts freezeTime - 1 seconds, so the victim falls in with one second left. The 1.5 s
        // wait below passes the melting point but stops short of the two-second return to the
        // pool.
        StepSeconds(Settings.freezeTime - 2f);
        HitBy(victim, Player);
        GameObject pit = EngineObject.FindObjectOfType<Pit>()!.GameObject;

        pit.SendMessage("OnTriggerEnter", victim.GetComponent<CharacterController>());
        StepSeconds(1.5f);

        // Melting used to put it back on patrol, out of the water, to be drowned and credited again.
        Assert.True(victim.IsDrowned);
        pit.SendMessage("OnTriggerEnter", victim.GetComponent<CharacterController>());
        Assert.Equal(1, Player.kills);

        // Handed back inside its block of ice, it comes out of the pool at its own size again.
        float radius = Player.GetComponent<CharacterController>()!.Radius;
        StepSeconds(1f);
        Assert.False(victim.GameObject.ActiveSelf);
        NPCController again = SpawnRival(new Vector3(-3f, 0f, -3f));
        // The pool may hand out another rival first, so spawning goes on until the same instance
        // comes back.
        while (again != victim)
        {
            again = SpawnRival(new Vector3(-3f, 0f, 3f));
        }

        Assert.Equal(radius, victim.GetComponent<CharacterController>()!.Radius);
    }

    [Fact]
    public void Ice_freezes_for_freeze_time_minus_one_second_then_two_seconds_of_immunity()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-3f, 0f, -3f));
        Step(5);
        rival.Patrol();
        // Gives the freeze a ball to take away, just as patrolling gives it an acceleration to
        // clear and a state to return to.
        rival.SpawnSnowball();

        rival.cachedFSM!.SetState("Frozen");

        Assert.Null(rival.snowball);
        Assert.Equal(0f, rival.acceleration.targetValue);
        // No countdown can use this value up during the freeze; melting replaces it with two
        // seconds.
        Assert.Equal(float.MaxValue, rival.immunity);
        StepSeconds(Settings.freezeTime - 1f - 0.1f);
        Assert.True(rival.cachedFSM.CurrentStateIs("Frozen"));
        StepSeconds(0.2f);
        Assert.True(rival.cachedFSM.CurrentStateIs("Patrol"));
        // Roughly 0.1 s has passed since melting, so about 1.9 s should be left; the range allows
        // for frame rounding.
        Assert.InRange(rival.immunity, 1.7f, 2f);
        Assert.Equal(1f, rival.acceleration.targetValue);
    }

    [Fact]
    public void Standing_on_an_ice_patch_freezes_but_not_during_immunity()
    {
        LoadTestArena();
        GameObject patch = Framework.Pooling.PoolManager.SpawnAt(ArenaBlueprints.Marker(ArenaBlueprints.Shared().IcePatch), new Vector3(-6f, 0f, -6f), Quaternion.Identity, null, null).GameObject;
        NPCController rival = SpawnRival(new Vector3(-6f, 0.3f, -6f));
        // At 0.02 s a frame, 20 frames are 0.4 s, inside the immunity, and 60 frames are 1.2 s,
        // past it.
        rival.immunity = 1f;

        Step(20);
        Assert.False(rival.cachedFSM!.CurrentStateIs("Frozen"));
        Step(40);
        Assert.True(rival.cachedFSM.CurrentStateIs("Frozen"));
        // Freezing a vehicle does not use the patch up.
        Assert.True(patch.ActiveSelf);
    }
}
