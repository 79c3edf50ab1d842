/*
 * Runs the UI demo in a child process and checks the screenshot or log it leaves behind. For the
 * picture, PredictedLayout builds the same scene inside the test runner and returns the screen
 * rectangles of box and button, which Row turns into image rows so that pixels can be sampled at
 * known places. That prediction uses the engine's static state, so it is reset before and after,
 * and the class joins the in-process collection. The click test reads only the log.
 */
using Desktop.UI;
using Engine;

namespace Desktop.Tests.UI;

// The predicted layout is built with the engine inside the runner.
[Collection(InProcessCollection.Name)]
public sealed class UIDemoTests : IDisposable
{
    private static readonly (int R, int G, int B) BoxColour = (242, 247, 255);
    private static readonly (int R, int G, int B) ButtonColour = (46, 128, 237);
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_demo_canvas_renders_crisply_at_phone_sizes(int width, int height)
    {
        var png = Path.Combine(_folder.Path, $"ui-{width}.png");

        var (exit, _, error) = DesktopProcess.Run("--ui-demo", "--size", $"{width}x{height}", "--screenshot", png, "--frames", "45", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        var image = PngImage.Load(png);
        Assert.Equal((width, height), (image.Width, image.Height));
        var (box, button) = PredictedLayout(width, height);

        // The button sits where the layout puts it, with an edge that goes from box to button in a pixel or so.
        var row = Row(button.Center.Y, height);
        var left = (int)MathF.Round(button.XMin);
        Assert.True(Near(image.At(left - 3, row), BoxColour), $"box colour left of the button, got {image.At(left - 3, row)}");
        Assert.True(Near(image.At(left + 3, row), ButtonColour), $"button colour inside its edge, got {image.At(left + 3, row)}");
        // Looks at the five pixels from left - 2 to left + 2, between the two samples above. With
        // left at 100 that is 98 to 102, and only one of them may match neither colour.
        var blended = Enumerable.Range(left - 2, 5).Count(x => !Near(image.At(x, row), BoxColour) && !Near(image.At(x, row), ButtonColour));
        Assert.True(blended <= 1, $"{blended} blurred pixels across the button's edge");

        // The caption is drawn in solid white, and the box has rounded corners.
        var whiteInCaption = CountPixels(image, button, c => c.R > 245 && c.G > 245 && c.B > 245, height);
        Assert.True(whiteInCaption > width / 10, $"only {whiteInCaption} white caption pixels");
        var corner = image.At((int)box.XMin + 1, Row(box.YMax - 1, height));
        Assert.False(Near(corner, BoxColour), $"the box's corner should be cut round, got {corner}");
        // Box colour two pixels in at mid-height shows that the box does reach its left edge, so
        // the corner above differs because it is rounded.
        Assert.True(Near(image.At((int)box.XMin + 2, Row(box.Center.Y, height)), BoxColour));
    }

    [WindowFact]
    public void A_held_click_and_a_click_within_one_frame_each_reach_the_button_once_through_the_input_path()
    {
        var png = Path.Combine(_folder.Path, "click.png");
        using var display = PrivateDisplay.Start();
        using var xtest = XTestInput.TryOpen(display.Name);

        var (exit, _, error) = DesktopProcess.RunOn(display, null, "--ui-demo", "--click", "--screenshot", png, "--frames", "60", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        var log = File.ReadAllText(Path.Combine(_folder.Path, "snowrumble.log"));
        Assert.Contains("UI demo: clicking", log, StringComparison.Ordinal);

        // Where the display can fake pointer events, the click must not fall back to scripted input.
        if (xtest is not null)
        {
            Assert.Contains("UI demo: clicking with the system pointer", log, StringComparison.Ordinal);
        }

        // One line for the held click and one for the click within a frame; a lost or doubled
        // click changes the count.
        Assert.Equal(2, log.Split('\n').Count(line => line.Contains(UIDemoScene.ClickLogLine, StringComparison.Ordinal)));
    }

    /// <summary>Where the demo's box and button end up, from the same scene built without a window.</summary>
    private static (Engine.Rect Box, Engine.Rect Button) PredictedLayout(int width, int height)
    {
        Runtime.Reset();
        try
        {
            // The size has to be known before the scene is built and laid out, or the rectangles
            // would not match the screenshot's.
            Screen.SetSize(width, height);
            var button = UIDemoScene.Build();
            new HeadlessHost(0.05f).RunFrames(20);
            Canvas.ForceUpdateCanvases();
            var box = (RectTransform)button.Transform.Parent!;
            return (box.GetScreenRect(), ((RectTransform)button.Transform).GetScreenRect());
        }
        finally
        {
            Runtime.Reset();
        }
    }

    // Screen points count from the bottom; image rows from the top.
    private static int Row(float screenY, int height) => height - 1 - (int)MathF.Floor(screenY);

    /// <summary>
    /// Each channel may differ by up to 12, so a red of 242 accepts 230 to 254.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, (int R, int G, int B) colour) =>
        Math.Abs(pixel.R - colour.R) <= 12 && Math.Abs(pixel.G - colour.G) <= 12 && Math.Abs(pixel.B - colour.B) <= 12;

    /// <summary>
    /// Walks the area in screen coordinates, leaving out its outermost pixels: an area from 100 to
    /// 200 is counted from 101 to 198.
    /// </summary>
    private static int CountPixels(PngImage image, Engine.Rect area, Func<(byte R, byte G, byte B), bool> test, int height)
    {
        var count = 0;
        for (var y = (int)area.YMin + 1; y < (int)area.YMax - 1; y++)
        {
            for (var x = (int)area.XMin + 1; x < (int)area.XMax - 1; x++)
            {
                if (test(image.At(x, Row(y, height))))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
