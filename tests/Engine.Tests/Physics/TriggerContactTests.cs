/*
 * Checks when trigger messages begin, repeat and end, who hears them and in what order. Tests
 * place objects through PhysicsFixtures, attach logging components, run a set number of frames and
 * compare the recorded lines exactly. With a frame as long as a fixed step, an overlap held for
 * three frames reads as one enter and two stays. The private components at the end are the
 * listeners, some sharing a list or a journal so that the order across components or objects can
 * be seen.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class TriggerContactTests : EngineTestScope
{
    public TriggerContactTests() => Host.FrameSeconds = Time.FixedDeltaTime;

    /// <summary>
    /// The ball is a trigger in both cases, so the messages must come whether the box is one or
    /// not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snowball_passing_through_a_box_begins_stays_and_ends_once_on_both_sides(bool boxIsTrigger)
    {
        var box = PhysicsFixtures.Box("box", Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: boxIsTrigger);
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        var ball = PhysicsFixtures.Ball("ball", new Vector3(-2f, 0f, 0f), new Vector3(5f, 0f, 0f));
        var ballLog = ball.GetComponent<ContactLog>()!;

        // Sixty steps of 0.1 carry the ball from x = -2 to 4, well past the end of the overlap at
        // 0.75.
        Host.RunFrames(60);

        foreach (var (log, other) in new[] { (ballLog, "box"), (boxLog, "ball") })
        {
            Assert.Equal(1, log.Count("enter:" + other));
            Assert.Equal(1, log.Count("exit:" + other));
            // Being first and last, together with the counts of one, proves that the stays all lie
            // between enter and exit.
            Assert.Equal("enter:" + other, log.Entries[0]);
            Assert.Equal("exit:" + other, log.Entries[^1]);
            // Inside for (1 + 2 * 0.25) units at 0.1 units a step, less the entering step.
            Assert.InRange(log.Count("stay:" + other), 13, 15);
        }
    }

    [Fact]
    public void Every_way_of_writing_a_handler_hears_the_contact_in_component_order()
    {
        var box = PhysicsFixtures.Box("box", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // The other components look the journal up on their own object when they are called, so it
        // has to be there before the first contact.
        var journal = box.GameObject.AddComponent<Journal>();
        box.GameObject.AddComponent<NoArgumentEnter>();
        box.GameObject.AddComponent<NoHandler>();
        box.GameObject.AddComponent<ColliderEnter>();
        box.GameObject.AddComponent<InheritedEnter>();
        box.GameObject.AddComponent<HidingEnter>();
        box.GameObject.AddComponent<MismatchedEnter>();
        PhysicsFixtures.Ball("ball", Vector3.Zero, Vector3.Zero);

        Host.RunFrames(3);

        // One line for each component with a handler, in the order they were added. Three frames
        // pass, so a begin raised again would show up as extra lines.
        Assert.Equal(["no argument", "collider ball", "base ball", "hiding ball", "mismatched nothing"], journal.Lines);
    }

    [Fact]
    public void Static_colliders_raise_nothing_among_themselves()
    {
        // The pit reaches from y = -0.5 to 0.5 and so overlaps the floor, whose top is at 0.
        // Neither has a rigid body or a controller, and that is why the log stays empty.
        var pit = PhysicsFixtures.Box("pit", Vector3.Zero, Vector3.One, trigger: true);
        var pitLog = pit.GameObject.AddComponent<ContactLog>();
        PhysicsFixtures.Floor();
        Host.RunFrames(5);
        Assert.Empty(pitLog.Entries);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_contacts_cleanly_and_reactivating_begins_them_again()
    {
        var box = PhysicsFixtures.Box("box", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        var ball = PhysicsFixtures.Ball("ball", Vector3.Zero, Vector3.Zero);
        var ballLog = ball.GetComponent<ContactLog>()!;
        Host.RunFrames(3);

        ball.GameObject.SetActive(false);
        Host.RunFrames(3);
        // The box hears the exit on behalf of the missing ball, while the ball, being inactive,
        // gets none.
        Assert.Equal(["enter:ball", "stay:ball", "stay:ball", "exit:ball"], boxLog.Entries);
        Assert.Equal(["enter:box", "stay:box", "stay:box"], ballLog.Entries);

        ball.GameObject.SetActive(true);
        Host.RunFrames(1);
        // Only the last entry matters here: coming back is a new contact with a new enter, not a
        // further stay.
        Assert.Equal("enter:ball", boxLog.Entries[^1]);
        Assert.Equal("enter:box", ballLog.Entries[^1]);
    }

    [Fact]
    public void A_destroyed_partner_ends_the_contact_for_the_survivor_only()
    {
        var box = PhysicsFixtures.Box("box", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        var ball = PhysicsFixtures.Ball("ball", Vector3.Zero, Vector3.Zero);
        var ballLog = ball.GetComponent<ContactLog>()!;
        Host.RunFrames(2);

        // Destroying waits for the end of the next frame, whose step still sees the box.
        EngineObject.Destroy(box.GameObject);
        Host.RunFrames(3);
        // Two frames give enter and stay, the frame in which the box is destroyed gives the second
        // stay, and the next one gives the exit. The box's own log ends without an exit because
        // its object is gone by then.
        Assert.Equal(["enter:box", "stay:box", "stay:box", "exit:box"], ballLog.Entries);
        Assert.Equal(["enter:ball", "stay:ball", "stay:ball"], boxLog.Entries);
    }

    /// <summary>
    /// The ball deactivates itself inside its own enter. The pit must still get its enter for the
    /// pair and later an exit, so its messages stay balanced, while the ball hears nothing after
    /// the enter.
    /// </summary>
    [Fact]
    public void A_handler_that_switches_its_own_collider_off_still_lets_the_other_side_hear_the_contact()
    {
        var pit = PhysicsFixtures.Box("pit", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var pitLog = pit.GameObject.AddComponent<ContactLog>();
        var ball = PhysicsFixtures.Ball("ball", Vector3.Zero, Vector3.Zero);
        ball.GameObject.AddComponent<DespawnOnEnter>();
        var ballLog = ball.GetComponent<ContactLog>()!;
        Host.RunFrames(3);

        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(["enter:pit"], ballLog.Entries);
        Assert.Equal(["enter:ball", "exit:ball"], pitLog.Entries);
    }

    [Fact]
    public void Contacts_are_raised_in_creation_order_and_a_mover_meets_several_triggers_in_one_step()
    {
        var order = new List<string>();
        var first = PhysicsFixtures.Box("first", Vector3.Zero, Vector3.One, trigger: true);
        var second = PhysicsFixtures.Box("second", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true);
        first.GameObject.AddComponent<OrderLog>().Order = order;
        second.GameObject.AddComponent<OrderLog>().Order = order;
        // With its feet at -1 the capsule is centred on y = 0 and covers x from -0.25 to 0.75,
        // which overlaps both boxes at once.
        var mover = PhysicsFixtures.Mover("car", new Vector3(0.25f, -1f, 0f));
        // Without the fall and with no drive set, the mover stays in place for the step.
        mover.Fall = 0f;
        mover.GameObject.AddComponent<OrderLog>().Order = order;
        Host.RunFrames(1);
        // Each pair is finished before the next begins, and within a pair the box, created before
        // the car, hears it first.
        Assert.Equal(["first<-car", "car<-first", "second<-car", "car<-second"], order);
    }

    [Fact]
    public void A_rigid_body_moves_with_its_velocity_and_gravity_unless_kinematic()
    {
        var falling = PhysicsFixtures.Ball("falling", Vector3.Zero, new Vector3(1f, 0f, 0f));
        falling.UseGravity = true;
        var held = PhysicsFixtures.Ball("held", Vector3.Zero, new Vector3(1f, 0f, 0f));
        held.IsKinematic = true;
        Host.RunFrames(50);
        Assert.Equal(1f, falling.Transform.Position.X, 3);
        // Velocity is raised before the position is moved, so 50 steps of 0.02 add up to 0.5 * g *
        // 1 * 1.02 rather than 0.5 * g: the sum 1 + 2 + ... + 50 is 1275, and 1275 * 0.0004 * 9.81
        // is about 5.0.
        Assert.Equal(-0.5f * 9.81f * 1.02f, falling.Transform.Position.Y, 1);
        // The held ball was given a velocity too, and being kinematic it must not follow it.
        Assert.Equal(Vector3.Zero, held.Transform.Position);
    }

    [Fact]
    public void A_reset_world_forgets_colliders_and_contacts()
    {
        PhysicsFixtures.Box("box", Vector3.Zero, Vector3.One);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        // Kept from before the reset so that the last check can tell the old world from whatever
        // is there afterwards.
        var world = Runtime.Physics;
        Runtime.Reset();
        Assert.Null(Runtime.Physics);
        // A query after the reset must answer false, even though the world was just seen to be
        // null.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        Assert.NotSame(world, Runtime.Physics);
    }

    /// <summary>
    /// Switches its object off while the contact is still being handed out, the case where the
    /// second listener could be lost.
    /// </summary>
    private sealed class DespawnOnEnter : Behaviour
    {
        private void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }

    private sealed class OrderLog : Behaviour
    {
        /// <summary>
        /// Tests replace this with one list shared by several objects, before any frame runs, so
        /// that lines from all of them fall into a single order.
        /// </summary>
        public List<string> Order { get; set; } = [];

        /// <summary>
        /// The listener comes first: "car&lt;-first" means that the car heard about the box.
        /// </summary>
        private void OnTriggerEnter(Collider other) => Order.Add(Name + "<-" + other.Name);
    }

    // Components that handle a trigger's begin in each way a handler can be written, writing to the object's journal.
    private sealed class Journal : Behaviour
    {
        public List<string> Lines { get; } = [];
    }

    private sealed class NoArgumentEnter : Behaviour
    {
        /// <summary>
        /// Takes no collider and is still called, so a handler may leave the argument out.
        /// </summary>
        private void OnTriggerEnter() => GetComponent<Journal>()!.Lines.Add("no argument");
    }

    /// <summary>
    /// Has nothing to call and must be passed over without a line or an error.
    /// </summary>
    private sealed class NoHandler : Behaviour
    {
    }

    private sealed class ColliderEnter : Behaviour
    {
        private void OnTriggerEnter(Collider other) => GetComponent<Journal>()!.Lines.Add("collider " + other.Name);
    }

    private class BaseEnter : Behaviour
    {
        /// <summary>
        /// Private to the base class, so it is found for InheritedEnter only if the search also
        /// looks through base types.
        /// </summary>
        private void OnTriggerEnter(Collider other) => GetComponent<Journal>()!.Lines.Add("base " + other.Name);
    }

    private sealed class InheritedEnter : BaseEnter
    {
    }

    private sealed class HidingEnter : BaseEnter
    {
        /// <summary>
        /// Shares its name and signature with the private handler of the base; only this one may
        /// run, or a second "base" line would appear.
        /// </summary>
        private void OnTriggerEnter(Collider other) => GetComponent<Journal>()!.Lines.Add("hiding " + other.Name);
    }

    private sealed class MismatchedEnter : Behaviour
    {
        /// <summary>
        /// The parameter cannot take a collider, yet the handler is called with null, which the
        /// fallback text makes visible.
        /// </summary>
        private void OnTriggerEnter(string text) => GetComponent<Journal>()!.Lines.Add("mismatched " + (text ?? "nothing"));
    }
}
