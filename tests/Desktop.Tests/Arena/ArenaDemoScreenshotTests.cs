/*
 * Judges the shared demo screenshot by sorting sampled pixels into rough colour classes and asking
 * for a minimum share of each, so the exact picture may vary between runs.
 */
namespace Desktop.Tests.Arena;

[Collection(DemoScreenshotRun.Collection)]
public sealed class ArenaDemoScreenshotTests(DemoScreenshotRun demo)
{
    [WindowFact]
    public void The_demo_shows_a_match_in_progress_on_ice_surrounded_by_water()
    {
        var image = demo.Image;
        int ice = 0, water = 0, colourful = 0;
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.At(x, y);
                colours.Add((r, g, b));
                // The classes exclude each other in this order: a pixel taken as ice or water is
                // not counted as colourful, so blue water cannot pass for vehicles.
                if (r > 200 && g > 200 && b > 200)
                {
                    ice++;
                }
                else if (b > 150 && r < 80)
                {
                    water++;
                }
                else if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 120)
                {
                    colourful++;
                }
            }
        }

        // Every second pixel is read in both directions, hence a quarter of them: 1280 x 720 would
        // give 230400 samples and need over 46080 of ice.
        int samples = image.Width * image.Height / 4;
        Assert.True(colours.Count > 300, "the frame looks flat");
        Assert.True(ice > samples / 5, $"little ice on screen ({ice} of {samples})");
        Assert.True(water > samples / 50, $"no water on screen ({water} of {samples})");
        Assert.True(colourful > samples / 400, $"no vehicles on screen ({colourful} of {samples})");
    }
}
