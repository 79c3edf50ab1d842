using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;

namespace Bench.Memory;

/// <summary>
/// Memory per live rival: a match on the bench arena, sized for 1,000 in every case, filled with
/// 10 (the anchor), 100 and 1,000 rivals (pools built for that many, every rival spawned and kept
/// spawned), in this order in one process. Each operation builds the match, plays it past its
/// start and measures what stays reachable while it runs, beyond what the process held before its
/// first match (so what one match leaves for the next, such as stocked trail rings, counts too).
/// Retained is that figure; Per rival is what a case holds beyond the anchor, divided by its extra
/// rivals, so the arena's own cost drops out; Retained ratio is the case against the anchor. Runs
/// in process, so the columns can read the figures the operations recorded.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class RivalMemoryBenchmark
{
    public const int AnchorRivals = 10;

    [Params(AnchorRivals, 100, 1000)]
    public int Rivals { get; set; }

    [Benchmark]
    public long FilledMatch()
    {
        long retained = RetainedMatch.Measure(Rivals, arenaFor: 1000);
        RetainedMatch.Record(Rivals, retained);
        return retained;
    }

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default
                .WithToolchain(InProcessNoEmitToolchain.Instance)
                .WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1)
                .WithWarmupCount(1)
                .WithIterationCount(3)
                .WithInvocationCount(1)
                .WithUnrollFactor(1));
            AddColumn(new RetainedColumn(RetainedColumn.Figure.Retained), new RetainedColumn(RetainedColumn.Figure.PerRival), new RetainedColumn(RetainedColumn.Figure.Ratio));
        }
    }
}
