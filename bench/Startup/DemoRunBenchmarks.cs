using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Bench.Startup;

/// <summary>
/// The windowed demo as a player runs it, against a bare Raylib window of the same size drawing the
/// same number of frames, in one run: the time ratio is the frame-rate ratio, and each process
/// prints its --stats line (peak memory, frame times, managed allocation per frame) into the log,
/// the demo also the multisampling it chose.
/// Needs a display: <c>xvfb-run -a -s "-screen 0 1200x2000x24" dotnet run -c Release --project bench -- --filter *DemoRunBenchmarks*</c>.
/// Both draw as fast as they can (the demo with --uncapped).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 2, invocationCount: 1)]
public class DemoRunBenchmarks
{
    public const int Frames = 1800;

    [Params("540x960", "1080x1920")]
    public string Size { get; set; } = "540x960";

    [Benchmark(Baseline = true)]
    public void BareWindow() => LaunchBareWindow(Frames, Size);

    [Benchmark]
    public void Demo() => LaunchDemo(Frames, Size);

    /// <summary>The windowed demo for <paramref name="frames"/> frames, uncapped, printing its --stats line; its saves go to a folder of its own; <paramref name="rivals"/> fills its arenas with that many.</summary>
    internal static void LaunchDemo(int frames, string size, int? rivals = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "snowrumble-demo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var arguments = new List<string> { Path.Combine(AppContext.BaseDirectory, "SnowRumble.dll"), "--demo", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--stats", "--uncapped", "--size", size, "--data-dir", data };
            if (rivals is int count)
            {
                arguments.Add("--rivals");
                arguments.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            Launch([.. arguments]);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>A bare window of <paramref name="size"/> drawing <paramref name="frames"/> frames, printing its frame rate and peak memory.</summary>
    internal static void LaunchBareWindow(int frames, string size) =>
        Launch(Path.Combine(AppContext.BaseDirectory, "Bench.dll"), Startup.BareWindow.Argument, frames.ToString(System.Globalization.CultureInfo.InvariantCulture), size);

    private static void Launch(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // The log line that says which multisampling the run chose: it halves a software rasteriser's frame rate.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Multisampling", StringComparison.Ordinal) == true)
            {
                Console.WriteLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        foreach (var line in process.StandardOutput.ReadToEnd().Split('\n'))
        {
            if (line.StartsWith("stats:", StringComparison.Ordinal))
            {
                Console.WriteLine(line);
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("The program failed (is a display available?): exit code " + process.ExitCode);
        }
    }
}
