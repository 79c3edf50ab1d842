/*
 * Moves capsule characters through small scenes of boxes and checks where they end up, what they
 * report touching and whether they stand on ground. PhysicsFixtures builds the floor, boxes and
 * movers; a mover applies its Drive velocity and a steady fall of 0.98 per frame as the Host steps
 * frames of 0.1 s. Results are read from the transform, the controller's flags and the mover's log
 * of hits. The expected numbers rest on a capsule of radius 0.5 and height 2 that keeps a skin of
 * 0.02 from surfaces.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class CharacterControllerTests : EngineTestScope
{
    [Fact]
    public void A_dropped_capsule_lands_on_the_ground_and_reports_grounded()
    {
        PhysicsFixtures.Floor();
        var mover = PhysicsFixtures.Mover("car", new Vector3(0f, 3f, 0f));
        Host.Step();
        // One frame takes it from 3 to about 2.02, still well above the floor.
        Assert.False(mover.Controller.IsGrounded);

        Host.RunFrames(10);
        Assert.True(mover.Controller.IsGrounded);
        Assert.Equal(CollisionFlags.Below, mover.Controller.CollisionFlags);
        // It rests on its skin, not sunk into the floor.
        Assert.Equal(0.02f, mover.Transform.Position.Y, 3);
        Assert.Contains("Ground", mover.Log.ControllerHits);
    }

    [Fact]
    public void A_capsule_driven_off_the_edge_falls_and_stops_reporting_grounded()
    {
        PhysicsFixtures.Floor(size: 4f);
        var mover = PhysicsFixtures.Mover("car", new Vector3(0f, 0.02f, 0f));
        Host.RunFrames(2);
        Assert.True(mover.Controller.IsGrounded);

        // The move that carries it over the edge still touched the floor; the ones after it do not.
        mover.Drive = new Vector3(10f, 0f, 0f);
        // 1 unit per frame carries it to about x = 4, past the edge at 2 by more than its radius.
        Host.RunFrames(4);
        Assert.False(mover.Controller.IsGrounded, $"at {mover.Transform.Position} {mover.Controller.CollisionFlags}");
        var y = mover.Transform.Position.Y;
        Host.RunFrames(5);
        Assert.False(mover.Controller.IsGrounded);
        // The fall does not speed up: the five frames drop it by the same 0.98 each.
        Assert.Equal(y - (5 * 0.98f), mover.Transform.Position.Y, 3);
    }

    [Fact]
    public void Two_capsules_pushed_into_each_other_do_not_interpenetrate()
    {
        PhysicsFixtures.Floor();
        var left = PhysicsFixtures.Mover("left", new Vector3(-3f, 0.02f, 0f));
        var right = PhysicsFixtures.Mover("right", new Vector3(3f, 0.02f, 0.1f));
        left.Drive = new Vector3(8f, 0f, 0f);
        right.Drive = new Vector3(-8f, 0f, 0f);
        // They close in by 1.6 per frame from 6 apart and meet in the fourth frame; the remaining
        // frames keep pressing them together.
        for (var frame = 0; frame < 20; frame++)
        {
            Host.Step();
            var l = left.Transform.Position;
            var r = right.Transform.Position;
            // Measured in the ground plane, where two radii of 0.5 make 1 the least distance; one
            // capsule riding up on the other would not hide an overlap.
            var apart = Vector2.Distance(new Vector2(l.X, l.Z), new Vector2(r.X, r.Z));
            Assert.True(apart >= 1f - 1E-3f, $"frame {frame}: centres {apart} apart");
        }

        Assert.True(left.Controller.IsGrounded && right.Controller.IsGrounded);
        Assert.Contains("Player", left.Log.ControllerHits);
    }

    [Fact]
    public void Two_movers_placed_on_the_same_spot_part_sideways_instead_of_stacking()
    {
        PhysicsFixtures.Floor();
        // With equal positions there is no direction between the centres to part along, so the
        // controller has to choose one; the test expects x.
        var first = PhysicsFixtures.Mover("first", new Vector3(0f, 0.02f, 0f));
        var second = PhysicsFixtures.Mover("second", new Vector3(0f, 0.02f, 0f));
        Host.RunFrames(3);
        // Heights come first: a stacked capsule would stand about 2 higher.
        Assert.Equal(0.02f, first.Transform.Position.Y, 2);
        Assert.Equal(0.02f, second.Transform.Position.Y, 2);
        Assert.True(MathF.Abs(first.Transform.Position.X - second.Transform.Position.X) >= 1f - 1E-3f);
    }

    [Fact]
    public void A_capsule_stops_at_a_wall_and_slides_along_it()
    {
        PhysicsFixtures.Floor();
        PhysicsFixtures.Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 20f), tag: "Wall");
        var mover = PhysicsFixtures.Mover("car", new Vector3(0f, 0.02f, 0f));
        mover.Drive = new Vector3(5f, 0f, 5f);
        Host.RunFrames(10);
        var p = mover.Transform.Position;
        // The wall's near face is at 2 - 0.5 = 1.5; taking off the radius and the skin leaves
        // 0.98.
        Assert.Equal(1.5f - 0.5f - 0.02f, p.X, 2);
        // Free motion in z would be 10 * 0.5 = 5, so the wall may cost little of it.
        Assert.True(p.Z > 4f, $"slid to {p}");
        // Tested as a bit, since the floor can set Below in the same move.
        Assert.True((mover.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void The_hit_handler_sees_an_ice_patch_driven_into()
    {
        PhysicsFixtures.Floor();
        PhysicsFixtures.Box("ice", new Vector3(3f, 0.05f, 0f), new Vector3(2f, 0.1f, 2f), tag: "Ice");
        var mover = PhysicsFixtures.Mover("car", new Vector3(0f, 0.02f, 0f));
        Host.Step();
        // The patch begins at x = 2, out of reach of a capsule at 0, so a hit found later comes
        // from the drive.
        Assert.DoesNotContain("Ice", mover.Log.ControllerHits);

        mover.Drive = new Vector3(5f, 0f, 0f);
        // Six frames of 0.5 bring it to about x = 3, the middle of the patch, whose top is at 0.1.
        Host.RunFrames(6);
        Assert.Contains("Ice", mover.Log.ControllerHits);
        // Low enough to climb: it stands on the patch.
        Assert.True(mover.Transform.Position.Y > 0.1f, $"at {mover.Transform.Position}");
    }

    [Fact]
    public void A_radius_grown_at_run_time_pushes_the_mover_clear_on_its_next_move()
    {
        PhysicsFixtures.Floor();
        PhysicsFixtures.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var mover = PhysicsFixtures.Mover("car", new Vector3(0f, 0.02f, 0f));
        Host.Step();
        mover.Controller.Radius = 0.9f;
        // Read before the next step, so the bounds must follow the radius at once.
        Assert.Equal(0.9f, mover.Controller.Bounds.Extents.X, 4);
        Host.Step();
        // The wall's face is at x = 1, which leaves 0.1 as the furthest centre for a radius of
        // 0.9.
        Assert.True(mover.Transform.Position.X <= 1f - 0.9f + 1E-3f, $"at {mover.Transform.Position}");
    }

    [Fact]
    public void Triggers_do_not_stop_a_mover_and_a_disabled_collider_is_not_there()
    {
        PhysicsFixtures.Floor();
        PhysicsFixtures.Box("pit", new Vector3(2f, 0f, 0f), new Vector3(1f, 2f, 4f), tag: "Pit", trigger: true);
        var wall = PhysicsFixtures.Box("wall", new Vector3(4f, 1f, 0f), new Vector3(1f, 2f, 4f));
        wall.Enabled = false;
        var mover = PhysicsFixtures.Mover("car", new Vector3(0f, 0.02f, 0f));
        mover.Drive = new Vector3(5f, 0f, 0f);
        // 12 * 0.5 = 6 units, through the pit at 1.5 to 2.5 and the disabled wall at 3.5 to 4.5;
        // stopping at either would leave x below 5.
        Host.RunFrames(12);
        Assert.True(mover.Transform.Position.X > 5f);
        Assert.DoesNotContain("Pit", mover.Log.ControllerHits);
    }

    [Fact]
    public void A_scaled_mover_is_larger_and_its_own_children_never_block_it()
    {
        PhysicsFixtures.Floor();
        var mover = PhysicsFixtures.Mover("car", new Vector3(0f, 0.02f, 0f));
        mover.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var part = new GameObject("bumper");
        part.Transform.SetParent(mover.Transform, false);
        // Doubled by the parent's scale, this puts the box's centre 1.2 ahead in the world, right
        // by the capsule's side at radius 1, where it would get in the way if it counted.
        part.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.6f);
        part.AddComponent<BoxCollider>();
        Host.RunFrames(3);
        Assert.Equal(1f, mover.Controller.Bounds.Extents.X, 4);
        Assert.Equal(2f, mover.Controller.Bounds.Extents.Y, 4);
        Assert.True(mover.Controller.IsGrounded);
        // The skin does not grow with the scale: the mover still rests at 0.02.
        Assert.Equal(0.02f, mover.Transform.Position.Y, 2);
    }
}
