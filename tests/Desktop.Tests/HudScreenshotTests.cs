namespace Desktop.Tests;

[LongRun(9)]
public sealed class HudScreenshotTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_mid_match_hud_shows_an_edge_warning_for_the_rival_driving_in_from_off_screen()
    {
        var png = Path.Combine(_folder.Path, "hud.png");

        // A set seed: where the staged rival can wait off screen depends on where everyone stands, and
        // with the clock's seed about one run in a hundred finds room only behind the player, so the
        // warning sits on the bottom edge instead of a side.
        var (exit, _, error) = DesktopProcess.Run("--show", "hud", "--seed", "7", "--screenshot", png, "--frames", "380", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        var image = PngImage.Load(png);
        var strip = image.Width / 8;
        var warning = 0;
        for (var y = image.Height / 5; y < image.Height * 4 / 5; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (x >= strip && x < image.Width - strip)
                {
                    continue;
                }

                // The warning disc's red, as painted; no model in the arena has it.
                var (r, g, b) = image.At(x, y);
                if (Math.Abs(r - 230) < 14 && Math.Abs(g - 77) < 14 && Math.Abs(b - 77) < 14)
                {
                    warning++;
                }
            }
        }

        Assert.True(warning > 500, $"found {warning} pixels of the warning's red at the screen's edges");
    }
}
