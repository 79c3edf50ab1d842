/*
 * Starts the game once per mode as a child process and checks that each run honours the shared
 * options. The runs go side by side, each with its own data folder, and are judged afterwards by
 * exit code, output and the log in that folder.
 */
namespace Desktop.Tests;

public sealed class SharedOptionsReachEveryModeTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Every_mode_runs_with_the_data_folder_seed_and_size_it_was_given()
    {
        // Each mode as a player would start it; the ones that draw need a window. Matches play
        // every match in a fresh world at the reference screen size, so they take no size.
        (string Name, string[] Args, bool Window, bool Sized)[] modes =
        [
            ("game", [], false, true),
            ("autoplay", ["--autoplay", "1"], false, true),
            ("show", ["--show", "shop"], false, true),
            ("demo", ["--demo"], false, true),
            ("matches", ["--matches", "1", "--jobs", "1"], false, false),
            ("test scene", ["--test-scene"], true, true),
            ("ui demo", ["--ui-demo"], true, true),
        ];
        // Without a display the two window modes are left out; the rest run headless and need
        // none.
        var runs = modes
            .Where(m => !m.Window || DesktopProcess.HasDisplay)
            .Select(m => Task.Run(() =>
            {
                // Separate folders keep parallel runs from writing to the same log.
                var folder = Path.Combine(_folder.Path, m.Name.Replace(' ', '-'));
                // Three frames keep each run short. Only modes that take a size get one, and only
                // those that need no window get --headless.
                string[] shared = ["--frames", "3", "--seed", "7", "--data-dir", folder, .. m.Sized ? ["--size", "300x500"] : Array.Empty<string>(), .. m.Window ? Array.Empty<string>() : ["--headless"]];
                return (m.Name, m.Sized, folder, Result: DesktopProcess.Run([.. m.Args, .. shared]));
            }))
            .ToArray();

        foreach (var (name, sized, folder, (exit, output, error)) in await Task.WhenAll(runs))
        {
            Assert.True(exit == 0, $"{name}: {error}");
            // The mode without a size has to show its match count and seed on standard output
            // instead.
            Assert.True(sized || output.Contains("1 matches, seed 7:", StringComparison.Ordinal), $"{name}: {output}");
            var log = File.ReadAllText(Path.Combine(folder, "snowrumble.log"));
            Assert.True(log.Contains(", seed 7, data in " + folder, StringComparison.Ordinal), $"{name}: {log}");
            Assert.True(!sized || log.Contains(" at 300x500.", StringComparison.Ordinal), $"{name}: {log}");
            // The closing line shows that the run shut down in order and did not merely stop.
            Assert.True(log.Contains("SnowRumble closed.", StringComparison.Ordinal), $"{name}: {log}");
        }
    }
}
