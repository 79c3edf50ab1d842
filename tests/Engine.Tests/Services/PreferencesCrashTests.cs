using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Tests.Services;

/// <summary>
/// Kills a real child process that saves preferences in a tight loop, at several moments, and
/// checks after each kill that the file is whole and holds one complete round of writes.
/// </summary>
public sealed class PreferencesCrashTests : ServicesTestScope
{
    [Fact]
    public void The_file_survives_a_writer_killed_mid_write_and_keeps_the_last_whole_state()
    {
        var probe = ProbePath();
        Assert.True(File.Exists(probe), "the crash probe is built with the test project: " + probe);
        var lastCounter = 0;
        // Many short runs: a torn write only shows when a kill lands inside one, which is rare per kill.
        for (var run = 0; run < 24; run++)
        {
            var wait = 3 + (run * 17 % 60);
            using var child = StartProbe(probe);
            var ready = child.StandardOutput.ReadLine();
            var saving = child.StandardOutput.ReadLine();
            Thread.Sleep(wait);
            child.Kill(); // SIGKILL on Unix: no chance to finish a write or clean up.
            Assert.True(child.WaitForExit(5000));
            // The probe reports the counter it found, so each run must see the previous run's last state.
            Assert.Equal("ready " + lastCounter.ToString(CultureInfo.InvariantCulture), ready);
            Assert.Equal("saving", saving);

            var store = PreferenceStore.Open(DataPath);
            Assert.Empty(Directory.GetFiles(DataPath, "*.corrupt-*"));
            var counter = store.GetInt("COUNTER");
            Assert.True(counter >= lastCounter, $"counter went back from {lastCounter} to {counter}");
            if (counter > 0)
            {
                AssertOneWholeRound(store, counter);
            }

            lastCounter = counter;
        }

        Assert.True(lastCounter > 0, "the probe never completed a save");
    }

    private static void AssertOneWholeRound(PreferenceStore store, int counter)
    {
        var payload = store.GetString("PAYLOAD");
        var half = store.GetFloat("HALF");
        Assert.Equal(counter * 0.5f, half);
        Assert.Equal(string.Concat(Enumerable.Repeat(counter.ToString(CultureInfo.InvariantCulture) + ";", 8000)), payload);
        var expected = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(
            string.Create(CultureInfo.InvariantCulture, $"{counter}|{payload}|{half:R}"))));
        Assert.Equal(expected, store.GetString("CHECK"));
    }

    private Process StartProbe(string probe)
    {
        // The dotnet that runs the tests, when the test command says which one it is.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(DataPath);
        return Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
    }

    private static string ProbePath() =>
        typeof(PreferencesCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsCrashProbePath").Value!;
}
