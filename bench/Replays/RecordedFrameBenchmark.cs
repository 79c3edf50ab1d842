using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Replays;

/// <summary>
/// One frame of a running match (10 rivals), as recorded for a replay against the same frame
/// unrecorded, in one run: Ratio is what recording adds to a frame. Short frames and many of them
/// keep the figure steady on a busy machine, where whole batches vary by a fifth.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 30, invocationCount: 2000)]
public class RecordedFrameBenchmark
{
    private ArenaBench? _bench;

    [GlobalSetup(Target = nameof(Unrecorded))]
    public void SetUpUnrecorded() => _bench = ArenaBench.Start(10, seed: 1);

    [GlobalSetup(Target = nameof(Recorded))]
    public void SetUpRecorded()
    {
        _bench = ArenaBench.Start(10, seed: 1);
        ReplayRecorder.Finished = _ => { };
        ReplayRecorder.Begin(_bench.Match!, new ReplayHeader { Humans = ["YOU"] });
    }

    [Benchmark(Baseline = true)]
    public void Unrecorded() => Runtime.Step(1f / 60f);

    [Benchmark]
    public void Recorded() => Runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        ReplayRecorder.Finished = null;
        _bench?.Dispose();
    }
}
