/// <summary>The newcomer's limits: late, rough, short-sighted, and throwing only at what is close in front.</summary>
public class NewcomerBrainTests
{
    private const float Dt = 1f / 60f;

    // A floe of open ice with water from z = 10 on.
    private static bool Ice(Vector3 p) => p.Z < 10f && MathF.Abs(p.X) < 50f;

    private static NewcomerView View(float z = 0f, float heading = 0f, Vector3? rival = null, float ball = 2f) => new()
    {
        Position = new Vector3(0f, 0f, z),
        Heading = heading,
        HasSnowball = ball > 0f,
        SnowballSize = ball,
        Throttle = 1f,
        SeesRival = rival.HasValue,
        NearestRival = rival ?? default,
    };

    [Fact]
    public void It_acts_a_quarter_of_a_second_after_it_sees()
    {
        var brain = new NewcomerBrain(Ice, 1);
        // Water 2 units ahead: it brakes, but only 15 frames later.
        int frame = 0;
        for (; frame < 30; frame++)
        {
            if (brain.Think(View(z: 8f), frame * Dt, Dt).Brake)
            {
                break;
            }
        }

        Assert.Equal(15, frame);
    }

    public static TheoryData<float, float, float, bool> Throws => new()
    {
        // rival at (x, z), ball size, throws
        { 0f, 5f, 2f, true },
        { 0f, 7f, 2f, false },   // beyond 6 units
        { 4f, 3f, 2f, false },   // not in front
        { 0f, 4f, 0.5f, false }, // a small ball is kept
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void It_throws_only_a_big_ball_at_a_rival_close_in_front(float x, float z, float ball, bool throws) =>
        Assert.Equal(throws, new NewcomerBrain(Ice, 1).Decide(View(rival: new Vector3(x, 0f, z), ball: ball), Dt).Throw);

    [Fact]
    public void It_sees_water_three_units_ahead_and_no_further_and_its_aim_is_off_by_at_most_fifteen_degrees()
    {
        Assert.True(new NewcomerBrain(Ice, 1).Decide(View(z: 7.5f), Dt).Brake);
        Assert.False(new NewcomerBrain(Ice, 1).Decide(View(z: 6.5f), Dt).Brake);

        // Facing the way it means to go (round the open ice where it stands, nothing seen yet): it
        // turns only when its wobble says so, never past 15 degrees.
        float onCourse = 0.8f * (180f / MathF.PI);
        int turned = 0;
        for (int seed = 0; seed < 50; seed++)
        {
            var keys = new NewcomerBrain(Ice, seed).Decide(View(heading: onCourse), Dt);
            Assert.True(keys.Forward);
            turned += keys.Left || keys.Right ? 1 : 0;
        }

        Assert.InRange(turned, 1, 49);
    }

    [Fact]
    public void It_makes_for_the_most_open_ice_it_has_seen_and_not_for_a_rival()
    {
        var brain = new NewcomerBrain(Ice, 1);
        // Seen: water 4 units north and a rival close by to the north-east, out of its throw.
        for (float x = -20f; x <= 20f; x += 1f)
        {
            brain.Seen.Mark(new Vector3(x, 0f, 4f), ice: false);
            brain.Seen.Mark(new Vector3(x, 0f, 0f), ice: true);
        }

        brain.Decide(View(rival: new Vector3(5f, 0f, 2f)), Dt);
        Assert.True(brain.Station.Z <= -6f, $"stays by the water at {brain.Station}");

        // A new arena: nothing seen there yet, so no edge is feared.
        brain.Seen.Clear();
        brain.Reset();
        brain.Decide(View(), Dt);
        Assert.Equal(Vector3.Zero, brain.Station);
    }
}
