using BenchmarkDotNet.Attributes;

namespace Bench.Startup;

/// <summary>
/// The windowed demo with a crowd on screen (200 rivals) at 540 x 960, uncapped, against a bare
/// window drawing as many frames of that size in the same run: the time ratio is the frame-rate
/// ratio, and the demo's --stats line in the log gives its frames a second. The first 900 frames
/// are its warm-up; the arena is full from the first seconds, so the measured frames hold the crowd.
/// Needs a display: <c>xvfb-run -a -s "-screen 0 1200x2000x24" dotnet run -c Release --project bench -- --filter *CrowdedDemoRunBenchmarks*</c>.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
public class CrowdedDemoRunBenchmarks
{
    public const int Frames = 3000;

    public const int Rivals = 200;

    private const string Size = "540x960";

    [Benchmark(Baseline = true)]
    public void BareWindow() => DemoRunBenchmarks.LaunchBareWindow(Frames, Size);

    [Benchmark]
    public void CrowdedDemo() => DemoRunBenchmarks.LaunchDemo(Frames, Size, Rivals);
}
