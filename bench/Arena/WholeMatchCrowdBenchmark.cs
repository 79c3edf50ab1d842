using Bench.Columns;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine;
using Perfolizer.Mathematics.OutlierDetection;

namespace Bench.Arena;

/// <summary>
/// A crowd kept full for a whole match: 18,000 frames (five minutes of play) of 500 and of 2,000
/// rivals, each against the same number of plain movers (<see cref="PlainMovers"/>) in the same run.
/// Every iteration is one frame, so Max is the worst frame, and the iterations in the log, in order,
/// show whether a late frame costs what an early one did; the table gives the ratio to the anchor
/// and the means of the first and last minute. Rendering is not included; rivals that drown are
/// replaced. No collection is forced between frames: a running match allocates nothing.
/// </summary>
[GcForce(false)]
[MemoryDiagnoser]
[MaxColumn]
[Outliers(OutlierMode.DontRemove)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MatchMinutesColumns]
[SimpleJob(launchCount: 1, warmupCount: 60, iterationCount: 18000, invocationCount: 1)]
public class WholeMatchCrowdBenchmark
{
    private ArenaBench? _bench;
    private PlainMovers? _movers;

    [GlobalSetup(Target = nameof(PlainMovers500))]
    public void SetUpMovers500() => _movers = new PlainMovers(500);

    [GlobalSetup(Target = nameof(PlainMovers2000))]
    public void SetUpMovers2000() => _movers = new PlainMovers(2000);

    [GlobalSetup(Target = nameof(Rivals500))]
    public void SetUp500() => _bench = ArenaBench.Start(500, seed: 1);

    [GlobalSetup(Target = nameof(Rivals2000))]
    public void SetUp2000() => _bench = ArenaBench.Start(2000, seed: 1);

    [BenchmarkCategory("500"), Benchmark, Anchor]
    public void PlainMovers500() => _movers!.Step();

    [BenchmarkCategory("500"), Benchmark]
    public void Rivals500() => Runtime.Step(1f / 60f);

    [BenchmarkCategory("2000"), Benchmark, Anchor]
    public void PlainMovers2000() => _movers!.Step();

    [BenchmarkCategory("2000"), Benchmark]
    public void Rivals2000() => Runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench?.Dispose();
        _bench = null;
    }
}
