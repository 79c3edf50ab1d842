/*
 * Checks hierarchy helpers on objects and transforms: setting a layer down a whole tree, moving a
 * transform under a new parent with its local placement cleared, and destroying children
 * immediately. Each test builds its own small hierarchy and inspects it without running a frame.
 */
using Engine;

namespace Framework.Tests.Utils;

public class SceneExtensionsTests : FrameworkTestScope
{
    [Fact]
    public void Set_root_layer_reaches_every_descendant_active_or_not()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grandchild = new GameObject("grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        // Switching off the middle object puts an inactive link between the root and the
        // grandchild, so a walk that skipped inactive objects would miss both.
        child.SetActive(false);

        root.SetRootLayer(5);

        Assert.Equal([5, 5, 5], new[] { root.Layer, child.Layer, grandchild.Layer });
    }

    [Fact]
    public void Parent_reset_moves_under_the_parent_and_zeroes_the_local_placement()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(4f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        t.LocalRotation = Rotation.Euler(0f, 45f, 0f);

        t.ParentReset(parent);

        Assert.Same(parent, t.Parent);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Assert.Equal(Vector3.One, t.LocalScale);
        // Zero local position means the world position becomes the parent's, (4, 0, 0). The old
        // world placement of (1, 2, 3) is given up, not converted into local terms.
        Assert.Equal(new Vector3(4f, 0f, 0f), t.Position);
    }

    [Fact]
    public void Destroy_children_removes_every_child_at_once()
    {
        var root = new GameObject("root").Transform;
        // Three children expose a loop that removes while counting upwards: after c0 goes, index 1
        // is c2, and c1 would remain.
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("c" + i)).ToList();
        foreach (var child in children)
        {
            child.Transform.SetParent(root);
        }

        root.DestroyChildren();

        Assert.Equal(0, root.ChildCount);
        Assert.All(children, child => Assert.True(child == null));
    }
}
