namespace Desktop.Tests;

public sealed class SharedOptionsReachEveryModeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Every_mode_runs_with_the_data_folder_seed_and_size_it_was_given()
    {
        // Each mode as a player would start it; the ones that draw need a window.
        (string Name, string[] Args, bool Window)[] modes =
        [
            ("game", [], false),
            ("autoplay", ["--autoplay", "1"], false),
            ("show", ["--show", "shop"], false),
            ("demo", ["--demo"], false),
            ("matches", ["--matches", "1"], false),
            ("test scene", ["--test-scene"], true),
            ("ui demo", ["--ui-demo"], true),
        ];
        var runs = modes
            .Where(m => !m.Window || DesktopProcess.HasDisplay)
            .Select(m => Task.Run(() =>
            {
                var folder = Path.Combine(_folder.Path, m.Name.Replace(' ', '-'));
                string[] shared = ["--frames", "3", "--seed", "7", "--size", "300x500", "--data-dir", folder, .. m.Window ? Array.Empty<string>() : ["--headless"]];
                return (m.Name, folder, Result: DesktopProcess.Run([.. m.Args, .. shared]));
            }))
            .ToArray();

        foreach (var (name, folder, (exit, _, error)) in await Task.WhenAll(runs))
        {
            Assert.True(exit == 0, $"{name}: {error}");
            var log = File.ReadAllText(Path.Combine(folder, "snowrumble.log"));
            Assert.Contains(", seed 7, data in " + folder, log, StringComparison.Ordinal);
            Assert.Contains(" at 300x500.", log, StringComparison.Ordinal);
            Assert.Contains("SnowRumble closed.", log, StringComparison.Ordinal);
        }
    }
}
