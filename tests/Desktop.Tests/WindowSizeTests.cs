/*
 * Checks the window size from its text form to the real window. The parsing cases call
 * WindowSize.TryParse directly, while the window tests start the game in a child process and
 * measure its screenshot, so they see the size that was really drawn. The fullscreen test also
 * sends key presses from a callback that runs while the game does, on a private display.
 */
using Desktop.Hosting;
using Desktop.UI;

namespace Desktop.Tests;

[LongRun(8)]
public sealed class WindowSizeTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A zero, a negative number, a missing part or a third one refuses the text, while an
    /// upper-case X is accepted.
    /// </summary>
    [Theory]
    [InlineData("1080x1920", true, 1080, 1920)]
    [InlineData("1280X720", true, 1280, 720)]
    [InlineData("0x960", false, 0, 0)]
    [InlineData("-540x960", false, 0, 0)]
    [InlineData("540", false, 0, 0)]
    [InlineData("540x960x2", false, 0, 0)]
    [InlineData("wide x tall", false, 0, 0)]
    public void Sizes_are_read_as_two_positive_whole_numbers(string text, bool valid, int width, int height)
    {
        var parsed = WindowSize.TryParse(text, out var w, out var h);

        Assert.Equal(valid, parsed);
        // After a refusal only the result is checked, so w and h may hold anything.
        if (valid)
        {
            Assert.Equal((width, height), (w, h));
        }
    }

    [WindowFact]
    public void The_game_window_opens_at_the_size_asked_for_and_refuses_a_bad_one()
    {
        var png = Path.Combine(_folder.Path, "menu.png");

        var (exit, _, error) = DesktopProcess.Run("--size", "1080x1920", "--screenshot", png, "--frames", "5", "--data-dir", _folder.Path);
        var (badExit, _, badError) = DesktopProcess.Run("--size", "big", "--frames", "5", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        var image = PngImage.Load(png);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        Assert.Equal(2, badExit);
        Assert.Contains("--size", badError, StringComparison.Ordinal);
    }

    [WindowFact]
    public void F11_goes_fullscreen_and_back_to_the_size_the_window_had()
    {
        using var display = PrivateDisplay.Start();
        using var keyboard = XTestInput.TryOpen(display.Name);
        if (keyboard is null)
        {
            return; // No test extension on this display: keys cannot be sent.
        }

        var png = Path.Combine(_folder.Path, "back.png");
        var log = Path.Combine(_folder.Path, "snowrumble.log");
        // The frame count has to outlast the callback: if 360 frames passed before the second tap,
        // the window would close in fullscreen.
        var (exit, _, error) = DesktopProcess.RunOn(
            display,
            _ =>
            {
                // The window runs once its audio line is logged.
                var deadline = DateTime.UtcNow.AddSeconds(30);
                while (DateTime.UtcNow < deadline && !(File.Exists(log) && new FileInfo(log).Length > 0))
                {
                    Thread.Sleep(50);
                }

                // A tap as a person makes it, then one quicker than any frame, which a slow frame must not lose.
                Thread.Sleep(300);
                keyboard.Tap("F11");
                // Leaves time for the switch to fullscreen before the next key arrives.
                Thread.Sleep(1000);
                keyboard.Tap("F11", holdMilliseconds: 0);
            },
            "--test-scene", "--size", "360x640", "--frames", "360", "--screenshot", png, "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        var lines = File.ReadAllText(log);
        // The log has to be read as well, since a game that ignored both keys would also end at
        // 360 by 640.
        Assert.Contains("Fullscreen on.", lines, StringComparison.Ordinal);
        Assert.Contains("Fullscreen off", lines, StringComparison.Ordinal);
        var image = PngImage.Load(png);
        Assert.Equal((360, 640), (image.Width, image.Height));
    }
}
