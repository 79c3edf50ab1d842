/*
 * Checks ray, sphere and overlap queries against small arenas whose distances can be worked out by
 * hand. The constructor lays a floor, a trigger pit and an ice patch, and xUnit builds a new
 * instance for each test case, so a test may disable, relayer or deactivate these colliders
 * freely. Tests that need other shapes add them far from the pit and the ice, either high above
 * the floor or near its corners. Most expected values are the start height less the height of the
 * surface that is met first.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class PhysicsQueryTests : EngineTestScope
{
    private readonly BoxCollider _pit;
    private readonly BoxCollider _ice;

    public PhysicsQueryTests()
    {
        // A floor with a pit (a trigger volume over a hole) and an ice patch lying on it.
        PhysicsFixtures.Floor(size: 30f);
        // Spans x from 3 to 7 with its top at -0.5 + 0.6 = 0.1, above the floor's top at 0, so a
        // ray from above meets the trigger before the ground.
        _pit = PhysicsFixtures.Box("pit", new Vector3(5f, -0.5f, 0f), new Vector3(4f, 1.2f, 4f), tag: "Pit", trigger: true);
        // Spans x from -6.5 to -3.5 with its top at 0.02, just enough above the floor to be met
        // first.
        _ice = PhysicsFixtures.Box("ice", new Vector3(-5f, 0.01f, 0f), new Vector3(3f, 0.02f, 3f), tag: "Ice");
    }

    /// <summary>
    /// Each row gives the x of the ray, the tag it should meet and the height of that surface: over
    /// the pit the ray travels 100 - 0.1 = 99.9. The z of 0.5 lies within both patches.
    /// </summary>
    [Theory]
    [InlineData(0f, "Ground", 0f)]
    [InlineData(5f, "Pit", 0.1f)]
    [InlineData(-5f, "Ice", 0.02f)]
    public void A_ray_cast_down_from_above_the_arena_answers_the_first_collider(float x, string tag, float surfaceY)
    {
        Assert.True(Engine.Physics.Raycast(new Vector3(x, 100f, 0.5f), -Vector3.UnitY, out var hit));
        Assert.Equal(tag, hit.Collider!.Tag);
        Assert.Equal(tag, hit.Transform!.GameObject.Tag);
        Assert.Equal(100f - surfaceY, hit.Distance, 3);
        Assert.Equal(surfaceY, hit.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Triggers_layers_and_length_limit_what_a_ray_sees()
    {
        var over = new Vector3(5f, 100f, 0f);
        // With triggers ignored, the ray passes through the pit's volume and reaches the floor
        // below its top.
        Assert.Equal("Ground", Cast(over, QueryTriggerInteraction.Ignore)?.Tag);
        // UseGlobal follows this switch, while an explicit Collide overrides it, so the same ray
        // gives two answers in the next two lines.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.Equal("Ground", Cast(over, QueryTriggerInteraction.UseGlobal)?.Tag);
        Assert.Equal("Pit", Cast(over, QueryTriggerInteraction.Collide)?.Tag);

        _ice.GameObject.Layer = 8;
        // The mask has all bits set but bit 8, so the ice on layer 8 is skipped and the floor
        // under it answers.
        Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 100f, 0f), -Vector3.UnitY, out var hit, 200f, ~(1 << 8)));
        Assert.Equal("Ground", hit.Collider!.Tag);
        // A ray of 50 from y = 100 ends at y = 50, well short of the floor; the upward one has
        // nothing above it.
        Assert.False(Engine.Physics.Raycast(new Vector3(-5f, 100f, 0f), -Vector3.UnitY, 50f));
        Assert.False(Engine.Physics.Raycast(new Vector3(-5f, 100f, 0f), Vector3.UnitY));
    }

    /// <summary>
    /// The sphere has radius 1, so an edge beside the line can stop it before the floor does. At x
    /// = 2.8 the pit's edge is 0.2 away and stops the centre at 0.1 + sqrt(1 - 0.04), about 1.08,
    /// above the 1 at which the floor would. At x = 1.5 the pit is 1.5 away and out of reach. At x
    /// = -3.45 the ice edge stops the centre at about 1.019.
    /// </summary>
    [Theory]
    [InlineData(2.8f, "Pit")]
    [InlineData(1.5f, "Ground")]
    [InlineData(-3.45f, "Ice")]
    public void A_sphere_cast_touches_what_lies_within_its_radius_of_the_line(float x, string tag)
    {
        Assert.True(Engine.Physics.SphereCast(new Vector3(x, 100f, 0f), 1f, -Vector3.UnitY, out var hit));
        Assert.Equal(tag, hit.Collider!.Tag);
    }

    [Fact]
    public void A_disabled_or_inactive_collider_is_not_seen_and_overlaps_come_in_creation_order()
    {
        _ice.Enabled = false;
        Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 100f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.Collider!.Tag);
        _ice.Enabled = true;

        var found = Engine.Physics.OverlapSphere(new Vector3(-3.5f, 0f, 0f), 0.5f);
        // The sphere touches both the floor and the ice; the floor comes first because the
        // constructor made it first.
        Assert.Equal(["Floor", "ice"], found.Select(c => c.Name));
        _pit.GameObject.SetActive(false);
        // The probe sits at y = 0.05 with radius 0.01, inside the pit's volume but clear of the
        // floor's top, so only the pit could have answered.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(5f, 0.05f, 0f), 0.01f, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void Colliders_follow_their_transform_scale_and_parent()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0f, 10f, 20f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child") { Tag = "Box" };
        // Passing false keeps the child's local values, so it takes on the parent's scale of 2 and
        // its local x of 1 becomes 2 in the world.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var ball = child.AddComponent<SphereCollider>();
        ball.Center = new Vector3(0f, 2f, 0f);

        // The box spans 2 units about x = 2; the sphere sits 4 units above it with radius 1.
        Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 10f, 20f), Vector3.UnitX, out var hit, 100f));
        // The box's near face is at x = 2 - 1 = 1, which is 6 from the start at -5.
        Assert.Equal(6f, hit.Distance, 3);
        Assert.True(Engine.Physics.Raycast(new Vector3(2f, 20f, 20f), -Vector3.UnitY, out hit, 100f));
        // The sphere's centre is at y = 10 + 2 * 2 = 14 and its top at 15, so it hides the box
        // from a ray coming from above.
        Assert.Equal(20f - 15f, hit.Distance, 3);

        // Only the parent moves, yet the box must go with it: it now spans z from 24 to 26 and the
        // ray at z = 20 misses.
        parent.Transform.Position += new Vector3(0f, 0f, 5f);
        Assert.False(Engine.Physics.Raycast(new Vector3(-5f, 10f, 20f), Vector3.UnitX, 100f));
    }

    /// <summary>
    /// Height counts the caps, so after scaling the capsule is 8 long in all. From above, the ray
    /// stops at 10 + 1 = 11, a distance of 9; along x it meets the cap's end at -4, a distance of
    /// 6. The last ray passes 1.5 from the axis, beyond the radius of 1, and at z = 41.5 it is also
    /// past the floor's edge at 15.
    /// </summary>
    [Fact]
    public void A_capsule_collider_lies_along_its_axis_turned_and_scaled_with_its_object()
    {
        var log = new GameObject("log") { Tag = "Log" };
        log.Transform.Position = new Vector3(0f, 10f, 40f);
        log.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        log.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var capsule = log.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.ZAxis;
        capsule.Radius = 0.5f;
        capsule.Height = 4f;

        // Turned to lie along x, radius 1 and 8 long: its core runs from x = -3 to 3, its caps end at +-4.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 20f, 40f), -Vector3.UnitY, out var hit));
        Assert.Equal(9f, hit.Distance, 3);
        Assert.True(Engine.Physics.Raycast(new Vector3(-10f, 10f, 40f), Vector3.UnitX, out hit));
        Assert.Equal(6f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 20f, 41.5f), -Vector3.UnitY));
    }

    [Fact]
    public void Downward_probes_see_what_was_moved_grown_or_added_since_the_broad_phase_was_built()
    {
        var crate = PhysicsFixtures.Box("crate", new Vector3(10f, 0.5f, 10f), new Vector3(1f, 1f, 1f), tag: "Crate");
        // This probe comes before the move, so the later ones would fail if they relied on the
        // positions it saw.
        Assert.Equal("Crate", Cast(new Vector3(10f, 50f, 10f), QueryTriggerInteraction.Ignore)?.Tag);

        // Moved far by code: the next frame's probes find it where it went.
        crate.Transform.Position = new Vector3(-10f, 0.5f, -10f);
        Host.RunFrames(1);
        Assert.Equal("Crate", Cast(new Vector3(-10f, 50f, -10f), QueryTriggerInteraction.Ignore)?.Tag);
        // The old place must be empty as well, or a stale entry would still answer there.
        Assert.Equal("Ground", Cast(new Vector3(10f, 50f, 10f), QueryTriggerInteraction.Ignore)?.Tag);

        // Grown where it stands, and added after a probe, within the same frame.
        var ball = new GameObject("ball") { Tag = "Ball" };
        ball.Transform.Position = new Vector3(10f, 1f, -10f);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        // The probe is 2 from the ball's centre: a radius of 0.5 leaves it to the floor, a radius
        // of 3 covers it. No frame runs between the two casts, so the change of radius alone must
        // be noticed.
        Assert.Equal("Ground", Cast(new Vector3(12f, 50f, -10f), QueryTriggerInteraction.Ignore)?.Tag);
        sphere.Radius = 3f;
        Assert.Equal("Ball", Cast(new Vector3(12f, 50f, -10f), QueryTriggerInteraction.Ignore)?.Tag);
    }

    /// <summary>
    /// Casts straight down without a length limit and gives the first collider met, or null when
    /// there is none, so callers can compare tags with a null-safe access.
    /// </summary>
    private static Collider? Cast(Vector3 origin, QueryTriggerInteraction triggers) =>
        Engine.Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, Engine.Physics.DefaultRaycastLayers, triggers) ? hit.Collider : null;
}
