/*
 * Checks what a snowball hit does to a vehicle: the push, the credited attacker, the victim's
 * ball, and the haptics and camera shake for the player. The tests call TakeSnowballHit or
 * TakePerfectHit directly instead of waiting for a collision, so ball sizes and timing are exact.
 * TwoRivalsWithSnowballs sets up most scenes, and Peek reads the smoothed push before it can
 * decay.
 */
using Engine;

public class VehicleHitTests : ArenaTestScope
{
    /// <summary>Reads a smoothed value without moving it: with time stopped a read steps by zero.</summary>
    private static Vector3 Peek(Framework.Utils.Vector3SDInterpolator value)
    {
        float scale = Time.TimeScale;
        Time.TimeScale = 0f;
        // A frame has to run for the zero time scale to reach the delta time that the read uses.
        Step();
        Vector3 current = value.Value;
        Time.TimeScale = scale;
        return current;
    }

    /// <summary>
    /// The shooter stands at x = 3 heading 270 degrees, towards the victim at x = -3. The victim's
    /// ball size comes first here, while the theory below lists the shooter's first.
    /// </summary>
    private (NPCController Victim, NPCController Shooter) TwoRivalsWithSnowballs(float victimBall, float shooterBall)
    {
        LoadTestArena();
        NPCController victim = SpawnRival(new Vector3(-3f, 0f, -3f));
        NPCController shooter = SpawnRival(new Vector3(3f, 0f, -3f), 270f);
        Step(10);
        victim.SpawnSnowball();
        shooter.SpawnSnowball();
        victim.snowball!.cachedTransform.LocalScale = Vector3.One * victimBall;
        shooter.snowball!.cachedTransform.LocalScale = Vector3.One * shooterBall;
        return (victim, shooter);
    }

    [Theory]
    [InlineData(2f, 1f, false, 1f)]    // bigger attached ball: full push
    [InlineData(1f, 1f, false, 0.5f)]  // equal: half
    [InlineData(0.5f, 1f, false, 0f)]  // smaller: none
    [InlineData(0.5f, 1f, true, 1f)]   // fired: always full
    public void Snowball_hits_push_by_size_and_fired_state(float shooterBall, float victimBall, bool fired, float share)
    {
        var (victim, shooter) = TwoRivalsWithSnowballs(victimBall, shooterBall);
        Snowball ball = shooter.snowball!;
        if (fired)
        {
            shooter.FireSnowball();
        }

        // Read before the hit, so the expected push does not depend on what the hit does to the
        // ball.
        float size = ball.Size;
        victim.TakeSnowballHit(ball);

        // A ball too small to push takes no credit: the kill stays with whoever really pushed.
        Assert.Same(share > 0f ? shooter : null, victim.LastAttacker);
        Assert.Equal(1f, victim.acceleration.targetValue);
        Vector3 push = Peek(victim.knockBackForce);
        Vector3 along = ball.cachedTransform.Forward;
        // The push scales with both size and share: an attached ball of size 2 with a full share
        // gives 2 x punchForce, and one of size 1 with half a share gives 0.5 x punchForce.
        var expected = new Vector3(along.X, Settings.punchYAmplitude, along.Z) * (victim.punchForce * size * share);
        Assert.True(Vector3.Distance(expected, push) < 1e-3f, $"push {push}, expected {expected}");
    }

    [Fact]
    public void A_perfect_hit_pushes_harder_bursts_the_victims_ball_and_sparks_for_half_a_second()
    {
        var (victim, shooter) = TwoRivalsWithSnowballs(1f, 2f);
        Snowball ball = shooter.snowball!;
        float size = ball.Size;

        victim.TakePerfectHit(ball);

        Assert.Same(shooter, victim.LastAttacker);
        Assert.Null(victim.snowball);
        Assert.True(victim.perfectHitParticleSystem.Emission.Enabled);
        Vector3 push = Peek(victim.knockBackForce);
        Assert.Equal(victim.perfectPunchForce * size, new Vector2(push.X, push.Z).Length(), 2);
        // The victim is a rival, so the device stays still; the next test covers the player.
        Assert.Equal(0, Haptics.HeavyImpactCount);

        StepSeconds(0.52f);
        Assert.False(victim.perfectHitParticleSystem.Emission.Enabled);
    }

    [Fact]
    public void The_player_taking_a_perfect_hit_feels_it_and_the_camera_shakes()
    {
        LoadTestArena();
        NPCController shooter = SpawnRival(new Vector3(3f, 0f, -3f), 270f);
        Step(10);
        shooter.SpawnSnowball();

        Player.TakePerfectHit(shooter.snowball!);

        Assert.Equal(1, Haptics.HeavyImpactCount);
        // No frame runs between the hit and this read, so the shake is still at its starting
        // strength.
        Assert.Equal(1f, Camera.Main!.GetComponent<CameraController>()!.shakeIntensity);
    }

    [Fact]
    public void The_attacker_is_forgotten_three_seconds_after_the_hit()
    {
        var (victim, shooter) = TwoRivalsWithSnowballs(1f, 2f);
        victim.TakeSnowballHit(shooter.snowball!);

        StepSeconds(2.9f);
        Assert.Same(shooter, victim.LastAttacker);
        // 2.9 s and then 0.2 s put the two checks on either side of the three second limit.
        StepSeconds(0.2f);
        Assert.Null(victim.LastAttacker);
    }

    [Fact]
    public void A_snowball_grows_in_front_of_its_vehicle_to_the_tuned_size()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-3f, 0f, -6f));
        Step(5);
        rival.Patrol();
        Step(2);
        Snowball ball = rival.snowball!;

        // A size of 1 means fully grown; the next frame turns it into a scale of snowballMaxSize.
        ball.size = 1f;
        Step();

        float s = Settings.snowballMaxSize;
        Assert.Equal(new Vector3(s, s, s), ball.cachedTransform.LocalScale);
        // The centre sits half the ball's size up and half its size plus 0.5 ahead. For s = 2 that
        // is (0, 1, 1.5), so the ball's near side stays 0.5 ahead at any tuned size.
        Assert.Equal(new Vector3(0f, s * 0.5f, (s * 0.5f) + 0.5f), ball.cachedTransform.LocalPosition);
    }
}
