using Desktop.Hosting;

namespace Desktop.Tests;

[LongRun(6)]
public sealed class WindowMemoryTests : IDisposable
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(100, 100, true)] // well inside the first monitor
    [InlineData(2500, 900, true)] // on the second
    [InlineData(1900, 500, true)] // straddles both
    [InlineData(-520, 100, true)] // mostly off to the left, but 60 px of its top still show
    [InlineData(-560, 100, false)] // only 20 px show: too little to grab
    [InlineData(5000, 100, false)] // on a monitor unplugged since
    [InlineData(100, -30, false)] // title bar above every monitor
    [InlineData(2500, 1000, false)] // below the second monitor's bottom edge
    public void A_stored_place_is_used_only_where_a_monitor_shows_the_top_of_the_window(int x, int y, bool used) =>
        Assert.Equal(used, WindowMemory.Reachable((x, y), 580, TwoMonitors));

    [Theory]
    [InlineData(700, 500, 1920, 1080, 700, 500)]
    [InlineData(1920, 2160, 1920, 1080, 960, 1080)] // a tall window from a rotated monitor keeps its shape
    [InlineData(2560, 1440, 1920, 1080, 1920, 1080)]
    public void A_stored_size_larger_than_the_monitor_shrinks_to_fit(int w, int h, int mw, int mh, int fw, int fh) =>
        Assert.Equal((fw, fh), WindowMemory.FitMonitor((w, h), mw, mh));

    [WindowFact]
    public void The_game_opens_at_its_stored_size_and_stores_the_size_it_closes_at_unless_a_size_is_asked_for()
    {
        File.WriteAllText(
            Path.Combine(_folder.Path, "prefs.json"),
            """{"format":1,"entries":{"WINDOW_WIDTH":{"int":700},"WINDOW_HEIGHT":{"int":420},"WINDOW_X":{"int":90000},"WINDOW_Y":{"int":40}}}""");
        var remembered = Path.Combine(_folder.Path, "remembered.png");
        var asked = Path.Combine(_folder.Path, "asked.png");

        var (exit, _, error) = DesktopProcess.Run("--screenshot", remembered, "--frames", "40", "--data-dir", _folder.Path);
        var log = File.ReadAllText(Path.Combine(_folder.Path, "snowrumble.log"));
        var (askedExit, _, askedError) = DesktopProcess.Run("--size", "360x640", "--screenshot", asked, "--frames", "5", "--data-dir", _folder.Path);

        Assert.True(exit == 0, error);
        Assert.True(askedExit == 0, askedError);
        var image = PngImage.Load(remembered);
        Assert.Equal((700, 420), (image.Width, image.Height));
        Assert.Contains("is on no monitor now", log, StringComparison.Ordinal);
        Assert.Equal((360, 640), (PngImage.Load(asked).Width, PngImage.Load(asked).Height));

        // The first run stored where the desktop put it; --size asked for a window and stored nothing.
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder.Path, "prefs.json")));
        var entries = prefs.RootElement.GetProperty("entries");
        int Stored(string key) => entries.GetProperty(key).GetProperty("int").GetInt32();
        Assert.Equal((700, 420), (Stored(WindowMemory.PREF_WINDOW_WIDTH), Stored(WindowMemory.PREF_WINDOW_HEIGHT)));
        Assert.NotEqual(90000, Stored(WindowMemory.PREF_WINDOW_X));
    }
}
