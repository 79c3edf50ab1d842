using System.Diagnostics;
using Desktop.UI;

namespace Desktop.Tests;

[LongRun(12)]
public sealed class KeysAutoplayWindowTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_scripted_player_drives_a_match_with_keys_in_the_window_and_Esc_pauses_and_resumes_it_and_the_replay_repeats_it()
    {
        using var display = PrivateDisplay.Start();
        using var keyboard = XTestInput.TryOpen(display.Name);
        if (keyboard is null)
        {
            return; // No test extension on this display: keys cannot be sent.
        }

        var log = Path.Combine(_folder.Path, "snowrumble.log");
        // One rival, game time at three times the clock's pace, drawn without multisampling so each
        // frame stays short: the whole match passes in seconds, not minutes, at a frame step a slow
        // machine has.
        using var game = DesktopProcess.StartOn(display, "--autoplay", "1", "--input", "keys", "--rivals", "1", "--size", "360x640", "--time-scale", "3", "--msaa", "off", "--data-dir", _folder.Path);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(WaitForLog(log, "Match started.", TimeSpan.FromSeconds(60)), "no match started");
            keyboard.Tap("Escape");
            Assert.True(WaitForLog(log, "Game paused.", TimeSpan.FromSeconds(10)), "Esc did not pause");
            Thread.Sleep(1000);
            keyboard.Tap("Escape");
            Assert.True(WaitForLog(log, "Game resumed.", TimeSpan.FromSeconds(10)), "Esc did not resume");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(240)), "the autoplay did not finish its match");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        Assert.True(game.ExitCode == 0, error.Result + output.Result);
        var lines = File.ReadAllText(log);
        Assert.Contains("Autoplay finished: 1 matches", lines, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_folder.Path, "prefs.json")));

        // The match, its pause included, repeats without the window from its replay.
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(_folder.Path, "replays")));
        var (exit, checkOutput, checkError) = DesktopProcess.Run("--headless", "--replay", replay);
        Assert.True(exit == 0, checkOutput + checkError);
    }

    private static bool WaitForLog(string log, string line, TimeSpan within)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < within)
        {
            if (File.Exists(log) && Read(log).Contains(line, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    // The game keeps the log open for writing; read it without disturbing that.
    private static string Read(string log)
    {
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
