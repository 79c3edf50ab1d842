using BenchmarkDotNet.Attributes;
using Engine;
using Perfolizer.Mathematics.OutlierDetection;

namespace Bench.Arena;

/// <summary>
/// One simulated match frame with 500 rivals against the same frame with 10, in one run. Every
/// iteration is a single frame, so the Max column is the worst frame and Ratio the crowd's cost
/// against the small match. Rendering is not included; rivals that drown are replaced. A running
/// match allocates nothing, so no collection runs between its frames; the harness's default full
/// collection before every iteration would start each measured frame on cold caches.
/// </summary>
[GcForce(false)]
[MemoryDiagnoser]
[MaxColumn]
[Outliers(OutlierMode.DontRemove)]
[SimpleJob(launchCount: 1, warmupCount: 120, iterationCount: 1800, invocationCount: 1)]
public class CrowdFrameBenchmark
{
    private ArenaBench? _bench;

    [GlobalSetup(Target = nameof(TenRivals))]
    public void SetUpTen() => _bench = ArenaBench.Start(10, seed: 1);

    [GlobalSetup(Target = nameof(FiveHundredRivals))]
    public void SetUpFiveHundred() => _bench = ArenaBench.Start(500, seed: 1);

    [Benchmark(Baseline = true)]
    public void TenRivals() => Runtime.Step(1f / 60f);

    [Benchmark]
    public void FiveHundredRivals() => Runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _bench?.Dispose();
}
