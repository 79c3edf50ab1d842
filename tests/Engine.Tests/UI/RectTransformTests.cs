/*
 * Checks RectTransform on live game objects: how anchors, pivot, size delta and parent size
 * combine into local rectangles, positions and world corners. Each test builds a small hierarchy
 * with NewRect, sets the layout, changes one thing and reads the derived values back. A root's
 * pivot stays at its centre unless a test sets it, which is what the expected coordinates count
 * on.
 */
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class RectTransformTests : EngineTestScope
{
    /// <summary>
    /// Parents without keeping the world placement, so the new rect's local layout values are not
    /// rewritten to hold its old position. A null parent makes a root.
    /// </summary>
    private static RectTransform NewRect(string name, RectTransform? parent = null)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        return rect;
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one()
    {
        var go = new GameObject("ui");
        var rect = go.AddComponent<RectTransform>();
        // Both ways of reaching the object's transform must give the new instance, otherwise other
        // code would go on moving a discarded one.
        Assert.Same(rect, go.Transform);
        Assert.Same(rect, go.GetComponent<Transform>());
    }

    [Fact]
    public void Corner_anchors_place_the_pivot_and_the_world_corners_follow_rotation_and_scale()
    {
        var root = NewRect("root");
        root.SizeDelta = new Vector2(1000, 2000);
        // The centred pivot at (500, 1000) makes the root cover x 0 to 1000 and y 0 to 2000, so
        // its top-right corner is (1000, 2000).
        root.Position = new Vector3(500, 1000, 0);

        var badge = NewRect("badge", root);
        badge.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 50));
        badge.AnchoredPosition = new Vector2(-10, -20);

        Span<Vector3> corners = stackalloc Vector3[4];
        badge.GetWorldCorners(corners);
        // The badge's pivot is its top-right corner, at (1000 - 10, 2000 - 20) = (990, 1980).
        // Corner 0 is the lower left, 100 x 50 away from it, and corner 2 the upper right.
        Assert.Equal(new Vector3(890, 1930, 0), corners[0]);
        Assert.Equal(new Vector3(990, 1980, 0), corners[2]);

        // Doubling makes the lower-left corner lie (-200, -100) from the pivot, and the quarter
        // turn carries that to (100, -200).
        badge.LocalScale = new Vector3(2, 2, 1);
        badge.LocalEulerAngles = new Vector3(0, 0, 90);
        badge.GetWorldCorners(corners);
        // Rotated a quarter turn about the pivot (top-right corner at 990,1980), twice the size.
        AssertClose(new Vector3(990 + 100, 1980 - 200, 0), corners[0]);
        AssertClose(new Vector3(990, 1980, 0), corners[2]);
    }

    [Fact]
    public void Resizing_a_parent_keeps_anchored_positions_and_stretches_stretched_children()
    {
        var root = NewRect("root");
        root.SizeDelta = new Vector2(1000, 1000);
        var panel = NewRect("panel", root);
        panel.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-100, -100));
        var corner = NewRect("corner", panel);
        corner.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        corner.AnchoredPosition = new Vector2(5, 5);

        root.SizeDelta = new Vector2(2000, 1000);

        // The anchors span the whole parent, so the panel is 2000 - 100 by 1000 - 100. The
        // corner's anchors coincide, so it keeps both its size and its offset.
        Assert.Equal(new Vector2(1900, 900), panel.Rect.Size);
        Assert.Equal(new Vector2(5, 5), corner.AnchoredPosition);
        Span<Vector3> corners = stackalloc Vector3[4];
        corner.GetWorldCorners(corners);
        // The panel's lower-left corner is at (-950, -450) around the root's pivot.
        Assert.Equal(new Vector3(-945, -445, 0), corners[0]);
    }

    [Fact]
    public void Re_parenting_without_keeping_the_world_placement_keeps_the_anchored_position()
    {
        var root = NewRect("root");
        root.SizeDelta = new Vector2(1000, 1000);
        var item = NewRect("item");
        item.SetLayout(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, 50));
        item.AnchoredPosition = new Vector2(20, -30);

        item.SetParent(root, false);
        Assert.Equal(new Vector2(20, -30), item.AnchoredPosition);
        // The top-left anchor of a centred 1000 x 1000 root is at (-500, 500). Adding (20, -30)
        // gives (-480, 470).
        Assert.Equal(new Vector3(-480, 470, 0), item.LocalPosition);

        // Keeping the world placement instead keeps the world position.
        var world = item.Position;
        item.SetParent(null, true);
        Assert.Equal(world, item.Position);
    }

    [Fact]
    public void Edge_offsets_and_sizes_with_current_anchors()
    {
        var root = NewRect("root");
        root.SizeDelta = new Vector2(400, 200);
        var fill = NewRect("fill", root);
        fill.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        // With stretched anchors the offsets act as insets: 10 left, 20 bottom, 30 right and 40
        // top. That leaves 400 - 40 = 360 by 200 - 60 = 140, centred on the pivot.
        fill.OffsetMin = new Vector2(10, 20);
        fill.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Rect(-180, -70, 360, 140), fill.Rect);

        fill.SetSizeWithCurrentAnchors(RectAxis.Vertical, 50);
        Assert.Equal(50, fill.Rect.Height);
        // The anchors still span the parent's full height of 200, so a height of 50 needs a delta
        // of 50 - 200 = -150.
        Assert.Equal(-150, fill.SizeDelta.Y);
    }

    /// <summary>
    /// Allows a small distance, because a rotation brings in floating-point error that exact
    /// equality would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
