/*
 * Checks what CanvasTraversal produces from a UI hierarchy: the order, colours and clipping of
 * draw commands, and the hits of a raycast. Tests build canvases and images, call BuildDrawList to
 * fill the shared _list, and compare its commands with the expected ones. One test instead samples
 * pixels of the painted sprites directly. Nothing is rendered, so the command list itself is the
 * evidence.
 */
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class DrawListTests : EngineTestScope
{
    private readonly UIDrawList _list = new();

    private static Image Image(string name, Transform parent, Color colour)
    {
        var image = UIBuilder.Rect(name, parent, new Vector2(100, 100)).Add<Image>();
        image.Color = colour;
        return image;
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_and_canvases_by_sorting_order()
    {
        var front = UIBuilder.Canvas();
        front.SortingOrder = 5;
        var back = UIBuilder.Canvas();
        var a = Image("a", back.Transform, Color.Red);
        Image("a1", a.Transform, Color.Green);
        Image("b", back.Transform, Color.Blue);
        Image("top", front.Transform, Color.White);
        var hidden = Image("hidden", back.Transform, Color.Black);
        hidden.GameObject.SetActive(false);
        var disabled = Image("disabled", back.Transform, Color.Black);
        disabled.Enabled = false;

        CanvasTraversal.BuildDrawList(_list);

        // The front canvas was created first, yet its sorting order of 5 puts it last. Within a
        // canvas the walk is depth first, so a1 follows its parent a and comes before the sibling
        // b. The inactive and the disabled image leave no command.
        Assert.Equal(new[] { "a", "a1", "b", "top" }, _list.Commands.Select(c => c.Source!.Name));
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_hierarchy_unless_a_group_ignores_its_parents()
    {
        var canvas = UIBuilder.Canvas();
        var outer = UIBuilder.Rect("outer", canvas.Transform, new Vector2(10, 10));
        outer.Add<CanvasGroup>().Alpha = 0.5f;
        var inner = UIBuilder.Rect("inner", outer, new Vector2(10, 10));
        inner.Add<CanvasGroup>().Alpha = 0.5f;
        Image("half", outer, Color.White.WithAlpha(0.8f));
        Image("quarter", inner, Color.White);
        var alone = UIBuilder.Rect("alone", inner, new Vector2(10, 10));
        var own = alone.Add<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;
        Image("ignoring", alone, Color.White);
        var gone = UIBuilder.Rect("gone", outer, new Vector2(10, 10));
        gone.Add<CanvasGroup>().Alpha = 0f;
        Image("invisible", gone, Color.White);

        CanvasTraversal.BuildDrawList(_list);

        // quarter is 0.5 * 0.5, half is its own 0.8 * 0.5, and ignoring keeps only its group's
        // 0.9. inner was added to outer before half, so its whole subtree draws first. The image
        // under the zero-alpha group gives no command at all.
        Assert.Equal(
            new[] { ("quarter", 0.25f), ("ignoring", 0.9f), ("half", 0.4f) },
            _list.Commands.Select(c => (c.Source!.Name, MathF.Round(c.Color.A, 4))));
    }

    [Fact]
    public void A_sliced_image_draws_nine_pieces_and_a_control_tint_darkens_its_graphic()
    {
        var canvas = UIBuilder.Canvas();
        var panel = UIBuilder.Rect("panel", canvas.Transform, new Vector2(400, 300)).Add<Image>();
        panel.Sprite = BuiltinSprites.RoundedPanel;
        panel.Type = ImageType.Sliced;
        var button = panel.GameObject.AddComponent<Button>();
        // The button shares the panel's object and tints that image; switching it off selects the
        // disabled colour.
        button.Interactable = false;

        CanvasTraversal.BuildDrawList(_list);

        // Three columns by three rows; the button itself adds no command.
        Assert.Equal(9, _list.Count);
        Assert.All(_list.Commands, c => Assert.Equal(ColorBlock.Default.DisabledColor, c.Color));
        // Corners keep the sprite's 24-pixel radius: the bottom-left piece spans 24 units.
        var corner = _list.Commands[0];
        Assert.Equal(24f, corner.BottomRight.X - corner.BottomLeft.X, 3);
    }

    [Fact]
    public void Painted_sprites_have_soft_edges_and_each_medal_its_own_metal()
    {
        var panel = SpriteArt.RoundedPanel();
        Assert.Equal(0, panel.GetPixel(0, 0).A);
        Assert.Equal(255, panel.GetPixel(32, 32).A);
        // Partly transparent pixels between the clear corner and the opaque inside are what make
        // the edge soft.
        Assert.Contains(panel.Pixels, p => p.A is > 0 and < 255);

        // All five medals are sampled at the same pixel, so distinct values mean distinct colours
        // there.
        var centres = Enumerable.Range(0, 5).Select(t => SpriteArt.Medal(t).GetPixel(64, 30)).ToArray();
        Assert.Equal(5, centres.Distinct().Count());
    }

    [Fact]
    public void A_mask_clips_its_children_for_drawing_and_for_hits()
    {
        var canvas = UIBuilder.Canvas();
        var window = UIBuilder.Rect("window", canvas.Transform, new Vector2(200, 200));
        window.Add<RectMask2D>();
        var content = Image("content", window, Color.White);
        content.RectTransform.SizeDelta = new Vector2(200, 1000);

        CanvasTraversal.BuildDrawList(_list);
        Assert.Equal(new[] { UIDrawKind.BeginClip, UIDrawKind.Quad, UIDrawKind.EndClip }, _list.Commands.Select(c => c.Kind));
        // The 200-unit window is centred on (540, 960) at scale 1, so it starts at 540 - 100 = 440
        // and 960 - 100 = 860.
        Assert.Equal(new Rect(440, 860, 200, 200), _list.Commands[0].Clip);

        var hits = new List<RaycastResult>();
        CanvasTraversal.RaycastAll(new Vector2(540, 960), hits);
        // Only the image counts as a hit; the mask's own object does not.
        Assert.Single(hits);
        // Part of the content reaches this point, but the mask hides it there.
        CanvasTraversal.RaycastAll(new Vector2(540, 1200), hits);
        // The content spans y 460 to 1460, so 1200 lies inside it but above the mask's top edge at
        // 1060. The list held one hit before this call, so an empty list also shows that
        // RaycastAll clears it first.
        Assert.Empty(hits);
    }
}
