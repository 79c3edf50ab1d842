/*
 * Follows one SubMenu through measuring, collapsing, opening and closing. The section's
 * LayoutElement carries the animated height, and the parent VerticalLayoutGroup turns it into a
 * real rectangle height when the canvases update.
 */
using Engine;
using Framework.UI;

namespace Framework.Tests.UI;

public class SubMenuTests : FrameworkTestScope
{
    [Fact]
    public void A_sub_menu_measures_its_content_starts_collapsed_and_tweens_open_and_shut_in_real_time()
    {
        var ui = new UIScene();
        var menu = UIScene.Rect("menu", ui.Canvas.Transform, new Vector2(600, 1200));
        menu.GameObject.AddComponent<VerticalLayoutGroup>();
        var section = UIScene.Rect("section", menu, new Vector2(100, 100));
        var sectionLayout = section.GameObject.AddComponent<VerticalLayoutGroup>();
        sectionLayout.Spacing = 10;
        section.GameObject.AddComponent<LayoutElement>();
        for (var i = 0; i < 3; i++)
        {
            UIScene.Rect($"entry{i}", section, new Vector2(100, 100)).GameObject.AddComponent<LayoutElement>().MinHeight = 80;
        }

        var sub = section.GameObject.AddComponent<SubMenu>();
        Host.Step();

        // Three entries of 80 plus two gaps of 10 make 260.
        Assert.Equal(260f, sub.uncollapsedHeight);
        Assert.False(sectionLayout.Enabled);
        Assert.Equal(0f, sub.layoutElement!.MinHeight);
        // MinHeight reaches the rectangle through a layout pass, so one is forced before reading
        // Rect.Height.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0f, section.Rect.Height);

        Time.TimeScale = 0f;
        sub.Toggle();
        Assert.True(sub.expanded);
        // expanded flips at once, but the height needs real-time frames to arrive.
        Host.RunFrames(5);
        Assert.Equal(260f, sub.layoutElement.MinHeight);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(260f, section.Rect.Height);

        sub.Toggle();
        Host.RunFrames(5);
        Assert.False(sub.expanded);
        Assert.Equal(0f, sub.layoutElement.MinHeight);
    }
}
