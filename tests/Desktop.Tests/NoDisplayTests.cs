/*
 * Starts the game as a child process with no usable display and checks that it ends with exit code
 * 1 and a readable message.
 */
using System.Diagnostics;

namespace Desktop.Tests;

public sealed class NoDisplayTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(":65000")]
    public async Task Without_a_display_a_window_run_says_so_and_exits_with_an_error(string? display)
    {
        // The DISPLAY variable decides this only on Linux; elsewhere the test passes without
        // running anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var start = new ProcessStartInfo(DesktopProcess.DotnetHost(), [DesktopProcess.AssemblyPath, "--frames", "2", "--data-dir", _folder.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child inherits the runner's environment, so a DISPLAY set there has to go first.
        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        // Both pipes are read while the child runs; a full pipe would block it and the wait below
        // would time out.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not exit.");

        Assert.Equal(1, process.ExitCode);
        Assert.Contains("Could not open the game window", await error, StringComparison.Ordinal);
    }
}
