/*
 * Checks that the HUD chips move to the corners of a landscape window and return when it is
 * upright again. The window is resized during a match, one frame lets HudArrangement react, and
 * AssertInside compares each chip's world corners with the window size.
 */
using Engine;

public class HudArrangementTests
{
    [Fact]
    public void A_landscape_window_puts_the_hud_chips_in_the_top_corners_inside_the_window_and_upright_puts_them_back()
    {
        using var scope = new GameTestScope();
        var (ui, _) = DeskGame.Boot(scope);
        var arrangement = ui.HUDPanel.GameObject.GetComponent<HudArrangement>()!;
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(1f);
        var kills = arrangement.kills!;
        // Taken before the first resize, so the way back is compared with the real upright layout
        // and not with fixed numbers.
        var upright = (kills.AnchorMin, kills.AnchoredPosition);

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Screen.SetSize(width, height);
            scope.Host.Step();
            Assert.True(arrangement.Landscape);
            Assert.Equal(new Vector2(0f, 1f), kills.AnchorMin);
            Assert.Equal(new Vector2(1f, 1f), arrangement.rivalsLeft!.AnchorMin);
            Assert.Equal(Vector2.Zero, arrangement.hint!.AnchorMin);
            foreach (var chip in new[] { arrangement.arena!, kills, arrangement.rivalsLeft, arrangement.hint })
            {
                AssertInside(chip, width, height);
            }
        }

        Screen.SetSize(540, 960);
        scope.Host.Step();
        Assert.False(arrangement.Landscape);
        Assert.Equal(upright, (kills.AnchorMin, kills.AnchoredPosition));
        Assert.Equal(Vector3.One, kills.LocalScale);
    }

    private static void AssertInside(RectTransform rect, int width, int height)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            // Half a pixel of slack absorbs rounding: at a width of 1280, X may run from -0.5 to
            // 1280.5.
            Assert.InRange(corner.X, -0.5f, width + 0.5f);
            Assert.InRange(corner.Y, -0.5f, height + 0.5f);
        }
    }
}
