/// <summary>
/// Follows rivals between the Patrol and Chase states: what starts a chase, whom it targets, and
/// what ends it. Chasing rivals share the static list chosenTargets, in which a target is reserved
/// on entering the chase and released on leaving it, so the order in which rivals enter decides who
/// gets whom. Timed changes are checked just before and just after their deadline.
/// </summary>
public class RivalBehaviourTests : ArenaTestScope
{
    [Fact]
    public void A_patrolling_rival_chases_when_a_pit_lies_two_units_ahead_keeping_its_heading()
    {
        LoadTestArena();
        Vector3 hole = TestArena.CellCentre(4, 1);
        // Three units short of the hole's centre and facing +z, the rival has the pit ahead of it
        // from its first patrol frame.
        NPCController rival = SpawnRival(hole - new Vector3(0f, 0f, 3f));
        Step(5);

        rival.Patrol();
        Step();

        Assert.True(rival.cachedFSM!.CurrentStateIs("Chase"));
        Assert.Equal(0f, rival.cachedTransform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_patrolling_rival_chases_after_five_seconds_and_targets_the_player_first()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-7f, 0f, -7f), 90f);
        Step(5);
        rival.Patrol();
        // Stops the rival from driving, so that it does not reach a pit and start the chase before
        // the five seconds are up.
        rival.acceleration.targetValue = 0f;

        StepSeconds(4.9f);
        Assert.True(rival.cachedFSM!.CurrentStateIs("Patrol"));
        StepSeconds(0.2f);
        Assert.True(rival.cachedFSM.CurrentStateIs("Chase"));
        var chase = (SV_NPCStateChase)rival.cachedFSM.currentState!;
        Assert.Same(Player, chase.target);
        Assert.Contains(Player, SV_NPCStateChase.chosenTargets);
    }

    [Fact]
    public void Targets_are_shared_out_and_released_on_leaving_the_chase()
    {
        LoadTestArena();
        NPCController a = SpawnRival(new Vector3(-6f, 0f, -6f));
        NPCController b = SpawnRival(new Vector3(6f, 0f, -6f));
        Step(5);

        // The order matters: the first rival reserves the player, which leaves the first rival
        // itself as the target for the second.
        a.cachedFSM!.SetState("Chase");
        b.cachedFSM!.SetState("Chase");

        Assert.Same(Player, ((SV_NPCStateChase)a.cachedFSM.currentState!).target);
        Assert.Same(a, ((SV_NPCStateChase)b.cachedFSM.currentState!).target);
        // Leaving for no state also counts as leaving the chase. The player is released, while the
        // second rival's claim on the first stays.
        a.cachedFSM.SetState(null);
        Assert.Equal([a], SV_NPCStateChase.chosenTargets);
    }

    [Fact]
    public void A_rival_entering_chase_with_no_one_left_to_chase_stays_in_patrol()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-6f, 0f, -6f));
        Step(5);
        rival.Patrol();

        // Somebody else already has the player: nobody is left for this rival.
        SV_NPCStateChase.chosenTargets.Add(Player);
        rival.cachedFSM!.SetState("Chase");

        Assert.True(rival.cachedFSM.CurrentStateIs("Patrol"));
        Assert.Equal(1f, rival.acceleration.targetValue);
        Assert.Equal([Player], SV_NPCStateChase.chosenTargets);
        // One more frame shows that the rival does not slip back into the chase on its next
        // update.
        Step();
        Assert.True(rival.cachedFSM.CurrentStateIs("Patrol"));
    }

    [Theory]
    [InlineData(0.5f, 0f, false)]    // too small
    [InlineData(0.9f, 0f, true)]     // big and straight ahead
    [InlineData(0.9f, 12f, false)]   // big but 12 degrees off
    public void A_chasing_rival_fires_only_a_big_enough_ball_at_a_target_straight_ahead(float ballScale, float offAxis, bool fires)
    {
        LoadTestArena();
        Vector3 target = Player.cachedTransform.Position;
        float radians = offAxis * (MathF.PI / 180f);
        // Places the rival six units away, facing +z, with the target offAxis degrees to the side.
        // For 12 degrees the offsets are about 1.25 in x and 5.87 in z.
        Vector3 from = target - (new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * 6f);
        NPCController rival = SpawnRival(from);
        Step(5);
        rival.cachedFSM!.SetState("Chase");
        rival.SpawnSnowball();

        // Size = |world scale| / 4: a uniform scale k gives 0.433 k.
        float scale = ballScale / 0.4330127f;
        rival.snowball!.cachedTransform.LocalScale = Vector3.One * scale;
        // Half the scale up, and half the scale plus 0.5 forward, matches where a carried ball of
        // this scale sits.
        rival.snowball.cachedTransform.LocalPosition = new Vector3(0f, scale * 0.5f, (scale * 0.5f) + 0.5f);
        rival.snowball.isAttached = false;
        // Firing clears rival.snowball, so the ball is kept here for the parent check.
        Snowball ball = rival.snowball;
        Step();

        Assert.Equal(fires, rival.snowball == null && rival.cachedFSM.CurrentStateIs("Patrol"));
        Assert.Equal(fires, ball.cachedTransform.Parent == null);
    }

    [Fact]
    public void A_chase_times_out_into_patrol_after_ten_seconds()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-6f, 0f, -6f));
        Step(5);
        rival.cachedFSM!.SetState("Chase");
        // With no speed and no ball growth the rival cannot close in or build up a shot, which
        // leaves the ten-second limit to end the chase.
        rival.speed = 0f;
        rival.snowballGrowSpeed = 0f;

        StepSeconds(9.9f);
        Assert.True(rival.cachedFSM.CurrentStateIs("Chase"));
        StepSeconds(0.2f);
        Assert.True(rival.cachedFSM.CurrentStateIs("Patrol"));
    }
}
