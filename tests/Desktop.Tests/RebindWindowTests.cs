/*
 * Plays the game in a real window with synthetic keys, to show that a rebound throw key works in a
 * match and outlives a restart. Two game processes run one after the other on the same display and
 * data folder. The test sees their progress only through that folder: log lines tell when a step
 * is reached, and the HINT_THROWS number in prefs.json tells whether a throw happened. Each key
 * acts on whatever the window shows at that moment, so the order of taps and the pauses between
 * them matter.
 */
using System.Diagnostics;
using System.Text.Json;
using Desktop.UI;

namespace Desktop.Tests;

[LongRun(40)]
public sealed class RebindWindowTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Log => Path.Combine(_folder.Path, "snowrumble.log");

    [WindowFact]
    public void Throw_rebound_to_T_with_keys_alone_throws_with_T_and_not_Space_in_a_match_and_still_after_a_restart()
    {
        using var display = PrivateDisplay.Start();
        using var keys = XTestInput.TryOpen(display.Name);
        if (keys is null)
        {
            return; // No test extension on this display: keys cannot be sent.
        }

        // The difficulty is chosen already (a first start asks for it before anything else), and the
        // settings open by themselves once the daily bonus is claimed; from there on only keys.
        File.WriteAllText(Path.Combine(_folder.Path, "prefs.json"), """{"format":1,"entries":{"DIFFICULTY":{"string":"normal"}}}""");
        using (var game = DesktopProcess.StartOn(display, "--show", "settings", "--size", "360x640", "--msaa", "off", "--data-dir", _folder.Path))
        {
            try
            {
                Assert.True(WaitFor(() => Read(Log).Contains("Showcase: opening settings.", StringComparison.Ordinal), 90), "the settings never opened");
                // The log line marks the opening of the settings; the pause gives them time to be
                // ready for the first key.
                Thread.Sleep(1500);

                // Steering, music, effects, fullscreen, then the row of CONTROLS and OPTIONS.
                for (var i = 0; i < 4; i++)
                {
                    keys.Tap("Down");
                    Thread.Sleep(150);
                }

                keys.Tap("Return");
                Assert.True(WaitFor(() => Read(Log).Contains("Controls shown for ONE PLAYER.", StringComparison.Ordinal), 20), "CONTROLS did not open");
                Thread.Sleep(800);

                // UP / FORWARD's first box has the focus; THROW is five rows down.
                for (var i = 0; i < 5; i++)
                {
                    keys.Tap("Down");
                    Thread.Sleep(150);
                }

                // Return on the focused box starts the capture, and the next key pressed, T,
                // becomes the binding.
                keys.Tap("Return");
                Thread.Sleep(400);
                keys.Tap("t");
                Assert.True(WaitFor(() => Read(Log).Contains("Controls: THROW bound to T.", StringComparison.Ordinal), 10), "T was not bound: " + Read(Log));

                // One Escape leaves the controls and one the settings; Return then starts the
                // match.
                keys.Tap("Escape");
                Thread.Sleep(600);
                keys.Tap("Escape");
                Thread.Sleep(800);
                keys.Tap("Return");
                Assert.True(WaitFor(() => Read(Log).Contains("Match started.", StringComparison.Ordinal), 30), "no match started");
                Thread.Sleep(4500);

                keys.Tap("space");
                Thread.Sleep(400);
                keys.Tap("space");
                Thread.Sleep(1000);
                // Stored gives 0 only when prefs.json can be read and holds no throw yet. An
                // unreadable file gives -1, so it cannot pass for "Space did not throw".
                Assert.Equal(0, Stored("HINT_THROWS"));
                keys.Tap("t");
                Assert.True(WaitFor(() => Stored("HINT_THROWS") == 1, 10), "T did not throw");
            }
            finally
            {
                // The game is killed, not closed, so the next run finds the binding only if it was
                // already written to disk. Waiting for the exit keeps two games from using the
                // data folder at once.
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }

        // A new start keeps the binding: a match's throw is T again. The first run's log goes, so
        // the waits below read the new run's lines only.
        File.Delete(Log);
        using (var again = DesktopProcess.StartOn(display, "--size", "360x640", "--msaa", "off", "--data-dir", _folder.Path))
        {
            try
            {
                Assert.True(WaitFor(() => Read(Log).Contains("SnowRumble started", StringComparison.Ordinal), 60), "the game did not start again");
                Thread.Sleep(3000);
                keys.Tap("Return");
                Assert.True(WaitFor(() => Read(Log).Contains("Match started.", StringComparison.Ordinal), 30), "no match started after the restart");
                Thread.Sleep(4500);
                keys.Tap("t");
                // The count is kept in prefs.json and goes on from the first run's 1, so one throw
                // here makes it 2.
                Assert.True(WaitFor(() => Stored("HINT_THROWS") == 2, 10), "T did not throw after the restart");
            }
            finally
            {
                again.Kill(entireProcessTree: true);
                again.WaitForExit();
            }
        }
    }

    /// <summary>
    /// Reads one number from the saved preferences: {"entries":{"HINT_THROWS":{"int":1}}} gives 1,
    /// and a missing entry gives 0. A file that is missing, busy or half written gives -1, so a
    /// caller that polls simply tries again.
    /// </summary>
    private int Stored(string key)
    {
        var path = Path.Combine(_folder.Path, "prefs.json");
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllText(path));
            return prefs.RootElement.GetProperty("entries").TryGetProperty(key, out var entry) ? entry.GetProperty("int").GetInt32() : 0;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Checks about every 100 ms, and once more after the limit, so that a condition that came true
    /// during the last sleep still counts.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, int seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return condition();
    }

    /// <summary>
    /// The sharing flags let the game go on writing, renaming or deleting the log meanwhile. A log
    /// that does not exist yet reads as empty, so the waits go on instead of failing.
    /// </summary>
    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }
}
