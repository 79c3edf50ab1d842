/*
 * Guards the demo scene's lighting against overexposure by counting bright pixels in a screenshot
 * shared through the collection.
 */
namespace Desktop.Tests.Rendering;

[Collection(DemoScreenshotRun.Collection)]
public sealed class SceneExposureScreenshotTests(DemoScreenshotRun demo)
{
    [WindowFact]
    public void Sunlit_ice_keeps_its_tint_and_shading_instead_of_clipping_to_white()
    {
        var image = demo.Image;
        int ice = 0, clipped = 0;
        var iceShades = new HashSet<(byte, byte, byte)>();
        // Every second pixel each way is enough, at a quarter of the work.
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.At(x, y);
                // Whatever is bright in all three channels counts as ice; 250 and up in all three
                // counts as clipped.
                if (r > 200 && g > 200 && b > 200)
                {
                    ice++;
                    iceShades.Add((r, g, b));
                    if (r >= 250 && g >= 250 && b >= 250)
                    {
                        clipped++;
                    }
                }
            }
        }

        Assert.True(ice > 0, "no ice on screen");
        // Integer division: 95 samples allow at most 8 clipped ones, and fewer than 10 samples
        // always fail.
        Assert.True(clipped < ice / 10, $"{clipped} of {ice} ice samples are blown out to white");
        Assert.True(iceShades.Count > 40, $"the ice shows only {iceShades.Count} shades");
    }
}
