/*
 * Runs the game in child processes and judges it by its exit code, error output, log and
 * screenshots. The lit scene's picture comes from a shared TestSceneScreenshotRun, which starts
 * the game on first use; the other tests start their own run with a private data folder or with
 * bad options. Exit codes tell the outcomes apart: 0 for a clean close, 1 for a screenshot that
 * could not be written and 2 for refused options.
 */
namespace Desktop.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// TestSceneCamera resets the engine's Runtime inside the test process.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class WindowScreenshotTests(TestSceneScreenshotRun scene) : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_test_scene_screenshot_is_lit_and_the_marker_lands_where_the_camera_predicts()
    {
        var image = scene.Image;
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(DistinctColours(image) > 200, "the frame looks blank");

        // The position is worked out by a camera in this process while the picture was drawn by
        // the child, so a match shows that both project the world alike.
        var (x, y) = TestSceneCamera.Pixels(image.Width, image.Height, [TestSceneLayout.MarkerPosition])[0];
        var (r, g, b) = image.At(x, y);
        Assert.True(r > 200 && g < 60 && b < 60, $"expected the red marker at ({x}, {y}), found ({r}, {g}, {b})");
        Assert.Contains("Screenshot written", File.ReadAllText(Path.Combine(scene.DataFolder, "snowrumble.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // An ordinary file is used as the parent folder of the screenshot, a path that cannot be
        // created.
        var blocker = Path.Combine(_folder.Path, "a file");
        File.WriteAllText(blocker, "");

        var (exit, _, error) = DesktopProcess.Run("--frames", "5", "--data-dir", _folder.Path, "--screenshot", Path.Combine(blocker, "shot.png"));

        Assert.Equal(1, exit);
        Assert.Contains("could not write the screenshot", error, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_runs_with_exactly_one_warning_line()
    {
        var (exit, _, error) = DesktopProcess.Run("--frames", "10", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        var log = File.ReadAllLines(Path.Combine(_folder.Path, "snowrumble.log"));
        Assert.Contains(log, l => l.Contains("SnowRumble closed.", StringComparison.Ordinal));
        // On a machine with a sound device there is no warning to check, so the test ends after
        // confirming a normal close.
        if (log.Any(l => l.Contains("Audio device opened.", StringComparison.Ordinal)))
        {
            return;
        }

        var warnings = log.Where(l => l.Contains("[warning]", StringComparison.Ordinal)).ToList();
        // Each line is cut after its first "] ", leaving the bare message. Comparing with a list
        // of one checks the wording and the count together.
        Assert.Equal([Desktop.Audio.AudioDevice.NoDeviceWarning], warnings.Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
        Assert.DoesNotContain("ALSA", error, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING", error, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Ctrl_c_closes_the_window_in_order()
    {
        var log = Path.Combine(_folder.Path, "snowrumble.log");
        var (exit, _, error) = DesktopProcess.Run(
            pid =>
            {
                // Wait until the window runs (its audio line is logged), then interrupt it.
                var deadline = DateTime.UtcNow.AddSeconds(30);
                // Any content in the log ends the wait. After 30 seconds the signal is sent
                // regardless, and the assertions below decide.
                while (DateTime.UtcNow < deadline && !(File.Exists(log) && new FileInfo(log).Length > 0))
                {
                    Thread.Sleep(50);
                }

                Thread.Sleep(300);
                using var kill = System.Diagnostics.Process.Start("kill", ["-INT", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                // The frame count passed below is so high that the interrupt, not the end of the
                // run, should close the game.
                kill.WaitForExit();
            },
            "--frames", "100000", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        Assert.Contains("SnowRumble closed.", File.ReadAllText(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// A plain Fact, as the options are refused before a display is needed.
    /// </summary>
    [Fact]
    public void Bad_options_are_refused_with_one_line_and_no_usage()
    {
        var (exit, _, error) = DesktopProcess.Run("--frames", "many");

        Assert.Equal(2, exit);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--frames", line, StringComparison.Ordinal);
        Assert.Contains("--help lists every option", line, StringComparison.Ordinal);
    }

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        // Every third pixel in both directions is enough: a 540 by 960 picture gives 180 * 320 =
        // 57600 samples.
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var (r, g, b) = image.At(x, y);
                // Packs the three channels into one number, so that (255, 0, 0) becomes 0xFF0000
                // and equal colours collapse in the set.
                colours.Add((r << 16) | (g << 8) | b);
            }
        }

        return colours.Count;
    }
}
