using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Arena;

/// <summary>
/// Simulation cost of one frame of a running match on a large arena: every vehicle driving,
/// steering, growing and firing snowballs, the rivals' state machines, physics, navigation and
/// labels. Rendering is not included. Rivals that drown are replaced from their pool, so the count
/// stays near the parameter.
/// </summary>
[MemoryDiagnoser]
public class MatchFrameBenchmark
{
    private ArenaBench? _bench;

    [Params(10, 100, 500)]
    public int Rivals { get; set; }

    [GlobalSetup]
    public void Setup() => _bench = ArenaBench.Start(Rivals, seed: 1);

    [Benchmark]
    public void Frame() => Runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _bench?.Dispose();
}
