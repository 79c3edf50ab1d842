/*
 * Runs rigid bodies with solid colliders through the engine and checks where they come to rest,
 * which body a collider belongs to and which collision messages are sent. Each test builds its
 * scene, adds CollisionLog components before the first frame so that no message is missed, and
 * then lets Host run a number of frames. The constructor makes a frame as long as a fixed step, so
 * frame counts can be read as physics steps.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class SolidBodyTests : EngineTestScope
{
    public SolidBodyTests() => Host.FrameSeconds = Time.FixedDeltaTime;

    [Fact]
    public void A_solid_ball_dropped_on_the_floor_comes_to_rest_on_it_with_one_begin()
    {
        PhysicsFixtures.Floor();
        var ball = SolidBall("ball", new Vector3(0f, 2f, 0f));
        var log = ball.GameObject.AddComponent<CollisionLog>();
        Host.RunFrames(100);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        Assert.Equal(0f, ball.Velocity.Y, 1);
        // Leaving out the stays shows that the ball entered once and never exited, so it did not
        // bounce free of the floor.
        Assert.Equal(["enter:Floor"], log.Entries.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));
        // The fall of 1.5 takes about 0.55 seconds, some 28 steps, which leaves around 70 of the
        // 100 for stays.
        Assert.True(log.Entries.Count(e => e == "stay:Floor") > 60);
        // A fall of 1.5 under 9.81 ends at sqrt(2 * 9.81 * 1.5), about 5.4.
        Assert.True(log.ImpactSpeed > 5f, $"hit at {log.ImpactSpeed}");
        Assert.Equal(Vector3.UnitY, log.ImpactNormal);
    }

    /// <summary>
    /// Bodies are added from the far one to the near one: the root's body first claims the child's
    /// collider, then the child's own body takes it over. The separate object is checked after each
    /// step to show that its collider keeps its body.
    /// </summary>
    [Fact]
    public void A_collider_belongs_to_the_nearest_body_above_it_as_bodies_come_and_go()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var part = child.AddComponent<SphereCollider>();
        var apart = new GameObject("apart").AddComponent<SphereCollider>();
        var apartBody = apart.GameObject.AddComponent<Rigidbody>();

        var body = root.AddComponent<Rigidbody>();
        Assert.Same(body, part.AttachedRigidbody);
        Assert.Same(apartBody, apart.AttachedRigidbody);

        var own = child.AddComponent<Rigidbody>();
        Assert.Same(own, part.AttachedRigidbody);
        Assert.Same(apartBody, apart.AttachedRigidbody);
    }

    [Fact]
    public void Two_solid_balls_meeting_head_on_stop_without_overlapping()
    {
        var left = SolidBall("left", new Vector3(-2f, 0f, 0f), new Vector3(3f, 0f, 0f));
        var right = SolidBall("right", new Vector3(2f, 0f, 0f), new Vector3(-3f, 0f, 0f));
        // Without gravity the balls stay on one line. They have a gap of 3 to close at a joint
        // speed of 6, about 0.5 seconds or 25 steps of the 60.
        left.UseGravity = right.UseGravity = false;
        var leftLog = left.GameObject.AddComponent<CollisionLog>();
        var rightLog = right.GameObject.AddComponent<CollisionLog>();
        Host.RunFrames(60);

        // Two radii of 0.5 put the centres at least 1 apart; 0.02 of overlap is tolerated.
        Assert.True(right.Transform.Position.X - left.Transform.Position.X >= 1f - 0.02f);
        Assert.Equal(0f, left.Velocity.X, 3);
        Assert.Equal(0f, right.Velocity.X, 3);
        Assert.Equal("enter:right", leftLog.Entries[0]);
        Assert.Equal("enter:left", rightLog.Entries[0]);
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_and_a_box_body_rests_flat()
    {
        PhysicsFixtures.Floor();
        // Placed 0.3 deep in the floor on purpose: a body that could be pushed would be lifted to
        // 0.5, while a kinematic one must stay at 0.2.
        var held = SolidBall("held", new Vector3(3f, 0.2f, 0f));
        held.IsKinematic = true;
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(-3f, 1f, 0f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        Host.RunFrames(100);

        Assert.Equal(0.2f, held.Transform.Position.Y, 4);
        Assert.Equal(0.5f, body.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The ball starts exactly on the floor, so three frames are enough to begin the contact. The
    /// log sits on the floor, which has no body of its own and stays active, and it must hear one
    /// exit although the ball was switched off rather than moved away.
    /// </summary>
    [Fact]
    public void A_disabled_body_ends_its_contact_on_the_floor()
    {
        var floor = PhysicsFixtures.Floor();
        var floorLog = floor.GameObject.AddComponent<CollisionLog>();
        var ball = SolidBall("ball", new Vector3(0f, 0.5f, 0f));
        Host.RunFrames(3);
        ball.GameObject.SetActive(false);
        Host.RunFrames(2);
        Assert.Equal("enter:ball", floorLog.Entries[0]);
        Assert.Equal("exit:ball", floorLog.Entries[^1]);
        Assert.Single(floorLog.Entries, e => e == "exit:ball");
    }

    private static Rigidbody SolidBall(string name, Vector3 position, Vector3 velocity = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = go.AddComponent<Rigidbody>();
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// Notes collision messages in order of arrival. The impact values come from the latest enter,
    /// so they describe the last begin when there are several.
    /// </summary>
    private sealed class CollisionLog : Behaviour
    {
        public List<string> Entries { get; } = [];

        public float ImpactSpeed { get; private set; }

        public Vector3 ImpactNormal { get; private set; }

        private void OnCollisionEnter(Collision collision)
        {
            Entries.Add("enter:" + collision.Collider.Name);
            ImpactSpeed = collision.RelativeVelocity.Length();
            // Only the first contact point is read, so the normal stands for the whole collision.
            ImpactNormal = collision.GetContact(0).Normal;
        }

        private void OnCollisionStay(Collision collision) => Entries.Add("stay:" + collision.Collider.Name);

        private void OnCollisionExit(Collision collision) => Entries.Add("exit:" + collision.Collider.Name);
    }
}
