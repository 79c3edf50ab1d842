/*
 * Checks that the pool in the test scene is visibly shaded, using the screenshot that the
 * in-process collection shares. Points on the pool are projected to screen pixels, and the spread
 * of their brightness has to exceed a threshold.
 */
namespace Desktop.Tests.Rendering;

[Collection(InProcessCollection.Name)]
public sealed class GlossySurfaceScreenshotTests(TestSceneScreenshotRun scene)
{
    [WindowFact]
    public void A_glossy_pool_shows_swells_and_glints_instead_of_one_flat_blue()
    {
        var image = scene.Image;
        var brightness = new List<int>();
        foreach (var (x, y) in PoolPixels(image.Width, image.Height))
        {
            var (r, g, b) = image.At(x, y);
            brightness.Add(r + g + b);
        }

        Assert.NotEmpty(brightness);
        brightness.Sort();
        // Takes the values 5% in from each end, so a few stray pixels cannot make the spread. With
        // 169 samples these are indexes 8 and 160.
        int darkest = brightness[brightness.Count / 20], brightest = brightness[brightness.Count * 19 / 20];
        Assert.True(brightest - darkest > 40, $"the pool's shading spans only {brightest - darkest} (of 765)");
    }

    /// <summary>Screen pixels over the middle of the pool.</summary>
    private static List<(int X, int Y)> PoolPixels(int width, int height)
    {
        // A 13 by 13 grid around the centre: index 0 lies at -half, 6 at the middle and 12 at
        // +half, which keeps the samples away from the rim.
        var half = TestSceneLayout.PoolSize * 0.35f;
        var points = new List<Vector3>();
        for (var i = 0; i <= 12; i++)
        {
            for (var j = 0; j <= 12; j++)
            {
                points.Add(TestSceneLayout.PoolCentre + new Vector3(-half + (i * half / 6f), 0f, -half + (j * half / 6f)));
            }
        }

        return TestSceneCamera.Pixels(width, height, points);
    }
}
