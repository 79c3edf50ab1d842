using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Engine;

/// <summary>One frame of the engine loop with 1,000 active components in steady state.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Debug.ConsoleEnabled = false;
        for (var i = 0; i < Components; i++)
        {
            new GameObject("spinner " + i).AddComponent<Spinner>();
        }

        // Let every component start and its task settle into its loop.
        for (var i = 0; i < 10; i++)
        {
            Runtime.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void OneFrame() => Runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();
}
