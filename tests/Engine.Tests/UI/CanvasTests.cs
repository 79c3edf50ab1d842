/*
 * Checks that a canvas fills the window, that anchored elements follow a resize and that a
 * vertical layout group places its children. Tests build a small hierarchy with UIBuilder and then
 * force the update or rebuild, because sizes and positions are read at once, without running a
 * frame. World corners come out in window pixels, while Rect sizes are in canvas units.
 */
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class CanvasTests : EngineTestScope
{
    /// <summary>
    /// In the last case the height decides: 720/1920 = 0.375, and the canvas widens to 1280/0.375 =
    /// 3413.33 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(1280, 720, 0.375f, 3413.33f, 1920)]
    public void The_canvas_covers_the_window_in_reference_units(int w, int h, float scale, float width, float height)
    {
        Screen.SetSize(w, h);
        var canvas = UIBuilder.Canvas();
        Canvas.ForceUpdateCanvases();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width, canvas.RectTransform.Rect.Width, 1);
        Assert.Equal(height, canvas.RectTransform.Rect.Height, 1);
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        Assert.Equal(0, corners[0].X, 2);
        Assert.Equal(0, corners[0].Y, 2);
        Assert.Equal(w, corners[2].X, 2);
        Assert.Equal(h, corners[2].Y, 2);
    }

    [Fact]
    public void A_window_resize_keeps_anchored_elements_at_their_anchors()
    {
        var canvas = UIBuilder.Canvas();
        var topRight = UIBuilder.Rect("badge", canvas.Transform, new Vector2(100, 100));
        // Anchors and pivot all sit at the top-right corner, so the badge's own corner must stay
        // on the window's corner at any size.
        topRight.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 100));

        Screen.SetSize(540, 960);
        Canvas.ForceUpdateCanvases();

        Span<Vector3> corners = stackalloc Vector3[4];
        topRight.GetWorldCorners(corners);
        Assert.Equal(new Vector3(540, 960, 0), corners[2]);
        // The scale is now 0.5, so 100 units cover 50 pixels: 540 - 50 = 490 and 960 - 50 = 910.
        Assert.Equal(new Vector3(490, 910, 0), corners[0]);
    }

    [Fact]
    public void Vertical_layout_stacks_children_and_reports_its_preferred_height()
    {
        var canvas = UIBuilder.Canvas();
        var list = UIBuilder.Rect("list", canvas.Transform, new Vector2(400, 1000));
        var group = list.Add<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 5;
        var heights = new[] { 100f, 50f, 30f };
        var items = heights.Select((hgt, i) =>
        {
            var item = UIBuilder.Rect($"item{i}", list, new Vector2(10, 10));
            item.Add<LayoutElement>().MinHeight = hgt;
            return item;
        }).ToArray();
        var hidden = UIBuilder.Rect("hidden", list, new Vector2(10, 500));
        hidden.GameObject.SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(list);

        // 20 + 100 + 5 + 50 + 5 + 30 + 20: the inactive child takes no room.
        Assert.Equal(230f, group.PreferredHeight);
        // Each value is the item's top edge measured from the list's top edge, negative going
        // down.
        var tops = items.Select(i => i.Rect.YMax + i.LocalPosition.Y - list.Rect.YMax).ToArray();
        // Second top: 20 + 100 + 5 = 125. Third: 125 + 50 + 5 = 180.
        Assert.Equal(new[] { -20f, -125f, -180f }, tops);
        // The group overrides the initial width of 10: 400 less 10 of padding on each side.
        Assert.All(items, i => Assert.Equal(380f, i.Rect.Width));

        // Growing one child's minimum height moves the ones below on the next rebuild.
        items[0].GameObject.GetComponent<LayoutElement>()!.MinHeight = 0;
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        // With the first item at zero height only padding and spacing remain above: 20 + 0 + 5.
        Assert.Equal(-25f, items[1].Rect.YMax + items[1].LocalPosition.Y - list.Rect.YMax);
    }
}
