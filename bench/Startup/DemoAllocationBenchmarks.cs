using BenchmarkDotNet.Attributes;

namespace Bench.Startup;

/// <summary>
/// The demo's garbage over five minutes as a player runs it in the window: 18,000 frames (every
/// arena, a match on each and the pauses between), against a bare window drawing as many frames in
/// the same run. Each process prints its --stats line into the log: the demo's gives the managed
/// bytes allocated per frame after its warm-up (all threads, and the main thread's part) and the
/// full collections in that time; the time ratio is the frame-rate ratio. One launch of each.
/// Needs a display: <c>xvfb-run -a -s "-screen 0 1200x2000x24" dotnet run -c Release --project bench -- --filter *DemoAllocationBenchmarks*</c>.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class DemoAllocationBenchmarks
{
    public const int Frames = 18_000;

    private const string Size = "540x960";

    [Benchmark(Baseline = true)]
    public void BareWindow() => DemoRunBenchmarks.LaunchBareWindow(Frames, Size);

    [Benchmark]
    public void Demo() => DemoRunBenchmarks.LaunchDemo(Frames, Size);
}
