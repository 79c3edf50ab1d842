/// <summary>
/// Checks the arithmetic behind hits and kills with literal inputs, so no arena is loaded and no
/// frame is stepped. The cases cover the force of a snowball hit, the velocity and yaw of a
/// knock-back, and the credit for a kill. A null force means the hit does not push.
/// </summary>
public class HitRulesTests
{
    [Theory]
    [InlineData(10f, 0.8f, 0.5f, false, 8f)]     // a bigger attached ball pushes fully
    [InlineData(10f, 0.3f, 0.5f, true, 3f)]      // a fired ball always pushes, whatever its size
    [InlineData(10f, 0.5f, 0.5f, false, 2.5f)]   // equal sizes push with half force
    public void Snowball_hits_push_by_size_and_fired_state(float punch, float other, float own, bool fired, float expected)
    {
        Assert.Equal(expected, HitRules.SnowballHitForce(punch, other, own, fired)!.Value, 5);
    }

    [Fact]
    public void A_smaller_or_barely_smaller_attached_ball_does_not_push()
    {
        Assert.Null(HitRules.SnowballHitForce(10f, 0.4f, 0.5f, false));
        // BitIncrement gives the next float above 0.5, so this pair of checks pins the boundary to
        // a single float step on either side.
        Assert.Null(HitRules.SnowballHitForce(10f, 0.5f, MathF.BitIncrement(0.5f), false));
        Assert.NotNull(HitRules.SnowballHitForce(10f, MathF.BitIncrement(0.5f), 0.5f, false));
    }

    [Fact]
    public void Knock_back_uses_the_fixed_upward_kick_and_turns_the_victim_to_face_the_push()
    {
        // The push's own Y of -0.5 is dropped: X is 0.6 * 10, Z is 0.8 * 10 and Y is 0.1 * 10.
        var push = HitRules.KnockBackVelocity(new Vector3(0.6f, -0.5f, 0.8f), 0.1f, 10f);
        Assert.Equal(6f, push.X, 4);
        Assert.Equal(1f, push.Y, 4);
        Assert.Equal(8f, push.Z, 4);

        Assert.Equal(180f, HitRules.KnockBackYaw(Vector3.UnitZ), 4);
        Assert.Equal(270f, HitRules.KnockBackYaw(Vector3.UnitX), 4);
        // The yaw is the push's heading plus 180 and is not wrapped: -x is heading 270, which
        // gives 450.
        Assert.Equal(450f, HitRules.KnockBackYaw(-Vector3.UnitX), 4);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void A_kill_is_worth_the_victims_kills_plus_one(int victimKills, int credit)
    {
        Assert.Equal(credit, HitRules.KillCredit(victimKills));
    }
}
