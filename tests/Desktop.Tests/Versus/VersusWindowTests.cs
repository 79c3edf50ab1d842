using System.Diagnostics;
using System.Text.RegularExpressions;
using Desktop.UI;

namespace Desktop.Tests.Versus;

[LongRun(12)]
public sealed class VersusWindowTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Two seats at once in the window: the first on the keyboard's left half (the scripted player's
    /// keys, through the keyboard's path, and a real Esc through the X server), the second on a
    /// scripted pad of its own. Each seat's device drives its own vehicle, and the real key pauses
    /// the round in the keyboard seat's name.
    /// </summary>
    [WindowFact]
    public void A_keys_seat_and_a_pad_seat_drive_their_own_vehicles_and_a_real_key_pauses_in_the_keys_seats_name()
    {
        using var display = PrivateDisplay.Start();
        using var keyboard = XTestInput.TryOpen(display.Name);
        if (keyboard is null)
        {
            return; // No test extension on this display: keys cannot be sent.
        }

        var log = Path.Combine(_folder.Path, "snowrumble.log");
        using var game = DesktopProcess.StartOn(display, "--versus", "2", "--autoplay", "1", "--input", "keys", "--size", "360x640", "--time-scale", "3", "--msaa", "off", "--data-dir", _folder.Path);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(WaitForLog(log, "Versus round 1 started", TimeSpan.FromSeconds(90)), "no round started");
            keyboard.Tap("Escape");
            Assert.True(WaitForLog(log, "Versus paused by", TimeSpan.FromSeconds(10)), "Esc did not pause");
            Thread.Sleep(800);
            keyboard.Tap("Escape");
            Assert.True(WaitForLog(log, "Versus resumed.", TimeSpan.FromSeconds(10)), "Esc did not resume");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(240)), "the versus run did not finish its round");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        Assert.True(game.ExitCode == 0, error.Result + output.Result);
        Assert.Matches(@"Round 1: ", output.Result);
        var lines = Read(log);
        var keysSeat = Regex.Match(lines, @"Versus: (.+) joins as player 1 on KEYS W A S D\.");
        Assert.True(keysSeat.Success, "the keys seat did not join first");
        Assert.Contains($"Versus paused by {keysSeat.Groups[1].Value} (player 1).", lines, StringComparison.Ordinal);

        var driving = Regex.Match(lines, @"Versus round 1 driving: P1 KEYS W A S D held (\d+) frames, ([\d.]+) m; P2 PAD 1 held (\d+) frames, ([\d.]+) m\.");
        Assert.True(driving.Success, "no driving line for both seats");
        // A round can be short (a seat may go into the water early); each seat still drove its own vehicle.
        Assert.True(int.Parse(driving.Groups[1].Value) > 0 && double.Parse(driving.Groups[2].Value) > 0.5, driving.Value);
        Assert.True(int.Parse(driving.Groups[3].Value) > 0 && double.Parse(driving.Groups[4].Value) > 0.5, driving.Value);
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
