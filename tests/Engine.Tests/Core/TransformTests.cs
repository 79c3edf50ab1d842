/*
 * Checks the scene graph's Transform: rotation conventions, parenting, cached world placements,
 * child lists and the active state inherited from parents. Expected values are worked out by hand
 * or, in the long random test, recomputed from the local values up the parent chain, so the caches
 * are never compared with themselves. Near does the comparing of vectors, since rotations leave
 * rounding errors.
 */
namespace Engine.Tests.Core;

public class TransformTests : EngineTestScope
{
    /// <summary>
    /// The distance has to be strictly below the tolerance, so one bound covers all three axes
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1E-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Yaw 0 looks along +z, and forward is (sin yaw, 0, cos yaw): 90 degrees gives +x and 270
    /// gives -x.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void YawTurnsClockwiseSeenFromAbove(float yaw, float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0f, yaw, 0f);
        Near(new Vector3(x, y, z), t.Forward);
        Near(Rotation.Forward(yaw), t.Forward);
    }

    /// <summary>
    /// The same angles can only come back where the pitch is within 90 degrees of level (350 counts
    /// as -10). Beyond that another triple describes the same rotation: pitch 100 alone equals
    /// pitch 80 with yaw 180 and roll 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 5f, 120f)]
    [InlineData(45f, 270f, 0f)]
    [InlineData(0f, 90f, 200f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = Rotation.Euler(Rotation.ToEuler(Rotation.Euler(x, y, z)));
        // Compares the rotations themselves first; the next check is stricter and wants the same
        // three numbers, in the range from 0 to 360.
        Assert.True(Rotation.Angle(Rotation.Euler(x, y, z), back) < 0.01f);
        Near(new Vector3(x, y, z), Rotation.ToEuler(Rotation.Euler(x, y, z)), 0.01f);
    }

    /// <summary>
    /// The order shows in the result: applying yaw, then pitch, then roll would send +x to -x
    /// instead of back to +x.
    /// </summary>
    [Fact]
    public void EulerComposesZThenXThenY()
    {
        // Roll 90 about z sends +x to +y; pitch 90 about x then sends +y to +z; yaw 90 about y sends +z to +x.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Rotation.Euler(90f, 90f, 90f)));
        // Positive pitch therefore tips the forward direction downwards.
        Near(new Vector3(0f, -1f, 0f), Vector3.Transform(Vector3.UnitZ, Rotation.Euler(90f, 0f, 0f)));
    }

    [Fact]
    public void ParentingKeepsTheWorldPlacementOrTheLocalValues()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(0f, 0f, 5f);
        // With true the world placement stays, so the local values have to absorb the parent's
        // offset, turn and scale.
        kept.SetParent(parent, true);
        Near(new Vector3(0f, 0f, 5f), kept.Position);

        var local = new GameObject("local").Transform;
        local.LocalPosition = new Vector3(0f, 0f, 1f);
        local.SetParent(parent, false);
        // The local point (0, 0, 1) is doubled to (0, 0, 2), turned by yaw 90 to (2, 0, 0), then
        // shifted by 10 to x = 12.
        Near(new Vector3(12f, 0f, 0f), local.Position);
        Near(new Vector3(2f, 2f, 2f), local.LossyScale);
        Near(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(local.Position));
        // Directions take the turn but neither the scale nor the offset, so the result keeps
        // length 1 under a parent of scale 2.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));

        // The child's position has already been read above, so this move also checks that a stored
        // placement is renewed.
        parent.Position += new Vector3(0f, 1f, 0f);
        Near(new Vector3(12f, 1f, 0f), local.Position);
    }

    [Fact]
    public void WritingTheSameValueChangesNothingAndTheCachedInverseFollowsEveryMove()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.Rotation = Rotation.Euler(0f, 30f, 0f);
        // Reading the child brings its world placement up to date before the versions are noted.
        _ = child.Position;
        var parentVersion = parent.Version;
        var childVersion = child.Version;

        parent.Position = parent.Position;
        parent.Rotation = parent.Rotation;
        parent.LocalScale = Vector3.One;
        // Equal writes must leave the versions alone, on the parent and on the child below it.
        Assert.Equal((parentVersion, childVersion), (parent.Version, child.Version));

        // This first call makes the parent compute its inverse; the same question after the move
        // would go wrong if the old inverse were still used.
        Near(Vector3.Zero, parent.InverseTransformPoint(new Vector3(1f, 2f, 3f)));
        parent.Position = new Vector3(-4f, 0f, 0f);
        // The child was neither written nor read since the move, yet its version has to show that
        // its world placement changed.
        Assert.NotEqual(childVersion, child.Version);
        Near(Vector3.Zero, parent.InverseTransformPoint(new Vector3(-4f, 0f, 0f)));
        child.Position = new Vector3(-4f, 0f, 2f);
        // The world offset from the parent is (0, 0, 2). Undoing the parent's yaw of 30 degrees
        // turns it to (-2 sin 30, 0, 2 cos 30), which is (-1, 0, 1.73).
        Near(new Vector3(-1f, 0f, 2f * MathF.Cos(MathF.PI / 6f)), child.LocalPosition);
        Near(new Vector3(-4f, 0f, 2f), child.Position);
    }

    /// <summary>
    /// Compares cached placements with a fresh calculation through 300 random steps. The chain
    /// root, arm, hand tests changes passed down several levels, and side tests a second branch
    /// under the same root.
    /// </summary>
    [Fact]
    public void EveryWorldPlacementAndColliderFollowsAnyMixOfMovesAndReadsUpTheChain()
    {
        var root = new GameObject("root").Transform;
        var arm = new GameObject("arm").Transform;
        var hand = new GameObject("hand").Transform;
        var side = new GameObject("side").Transform;
        arm.SetParent(root, false);
        hand.SetParent(arm, false);
        side.SetParent(root, false);
        arm.LocalPosition = new Vector3(1f, 0f, 0f);
        hand.LocalPosition = new Vector3(0f, 0f, 2f);
        side.LocalPosition = new Vector3(0f, 1f, 0f);
        var ball = hand.GameObject.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        Transform[] all = [root, arm, hand, side];

        // A moved object may be marked several times between reads, by itself or from above.
        var random = new Random(11);
        // The seed is fixed, so a failing sequence of moves and reads comes back on the next run.
        for (var step = 0; step < 300; step++)
        {
            var t = all[random.Next(all.Length)];
            switch (random.Next(5))
            {
                case 0:
                    t.LocalPosition += new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f);
                    break;
                case 1:
                    t.LocalRotation = Rotation.Euler(0f, random.NextSingle() * 360f, 0f);
                    break;
                case 2:
                    // Scales are uniform, from 0.5 up to 1.5, so nested turns cause no shear and
                    // positions stay small enough for Near's tolerance.
                    t.LocalScale = Vector3.One * (0.5f + random.NextSingle());
                    break;
                case 3:
                    // A read with no check refreshes part of the tree only, leaving a mix of
                    // current and outdated placements for the next steps.
                    _ = t.Position;
                    break;
                default:
                    // The collider sits on hand, so its bounds have to follow moves of arm and
                    // root as well.
                    Near(Expected(hand), ball.Bounds.Center);
                    break;
            }

            // Checking all four on every step would refresh everything each time; the gaps let
            // several changes pile up unread.
            if (step % 7 == 0)
            {
                foreach (var each in all)
                {
                    Near(Expected(each), each.Position);
                }
            }
        }

        static Vector3 Expected(Transform t)
        {
            var m = Matrix4x4.Identity;
            for (var at = t; at is not null; at = at.Parent)
            {
                // System.Numerics multiplies row vectors from the left, so a point takes scale,
                // rotation and translation in that order, and the parent's matrix goes on the
                // right.
                m *= Matrix4x4.CreateScale(at.LocalScale) * Matrix4x4.CreateFromQuaternion(at.LocalRotation) * Matrix4x4.CreateTranslation(at.LocalPosition);
            }

            return m.Translation;
        }
    }

    [Fact]
    public void LookAtFacesTheTargetAndChildOrderCanBeChanged()
    {
        var t = new GameObject("eye").Transform;
        t.LookAt(new Vector3(-5f, 0f, 0f));
        Near(-Vector3.UnitX, t.Forward);

        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(root);
        b.SetParent(root);
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        // Moving b to the front pushes a from index 0 to 1.
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, root.Find("a"));
    }

    [Fact]
    public void ActiveInHierarchyFollowsTheParents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        root.SetActive(false);
        // Switching the parent off leaves the child's own flag on; only the state combined with
        // its parents changes, and detaching the child brings it back.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_holder_that_keeps_no_child_order_still_holds_each_child_exactly_once_as_they_come_and_go()
    {
        var holder = new GameObject("Holder").Transform;
        // Without a kept order, a child's index may change when others leave, so the checks below
        // rely on membership and not on position.
        holder.KeepsChildOrder = false;
        var children = Enumerable.Range(0, 6).Select(i => new GameObject("Child " + i).Transform).ToList();
        children.ForEach(c => c.SetParent(holder, false));

        // Leaving from the front, the middle and the end, a move within the holder, and a return.
        children[0].SetParent(null, false);
        // The holder now has 1, 2, 4 and 5. After 2 leaves, 0 returns and 5 leaves, it has to hold
        // 0, 1 and 4.
        children[3].SetParent(null, false);
        children[5].SetSiblingIndex(0);
        children[2].SetParent(null, false);
        children[0].SetParent(holder, false);
        children[5].SetParent(null, false);

        var held = Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).ToList();
        // Both sides are sorted by name because the order is free; a child listed twice or left
        // behind would still make the lists differ.
        Assert.Equal(new[] { children[0], children[1], children[4] }.OrderBy(c => c.Name), held.OrderBy(c => c.Name));
        // Each child's own index has to lead back to it, which fails if a removal shifts a child
        // without updating its index.
        Assert.All(held, c => Assert.Same(c, holder.GetChild(c.GetSiblingIndex())));
        Assert.All(new[] { children[2], children[3], children[5] }, c => Assert.Null(c.Parent));
    }
}
