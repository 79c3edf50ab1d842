/*
 * Measures reading Value on arrays of float, angle and vector smooth-damp interpolators. Setup
 * resets the engine, steps one frame and fills all three arrays, and each benchmark then sums one
 * of them. No benchmark steps the engine, so repeated invocations read within the frame Setup left
 * current.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Framework.Utils;

namespace Bench.Framework;

/// <summary>Ten thousand smooth-damped values read once each, as one frame of gameplay would.</summary>
[MemoryDiagnoser]
public class InterpolatorBenchmark
{
    private FloatSDInterpolator[] _floats = [];
    private AngleSDInterpolator[] _angles = [];
    private Vector3SDInterpolator[] _vectors = [];

    [Params(10000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Debug.ConsoleEnabled = false;
        Runtime.Step(1f / 60f);
        _floats = new FloatSDInterpolator[Count];
        _angles = new AngleSDInterpolator[Count];
        _vectors = new Vector3SDInterpolator[Count];
        for (var i = 0; i < Count; i++)
        {
            _floats[i] = new FloatSDInterpolator(0.3f) { targetValue = i };
            // The remainder keeps angle targets within 0 to 359; index 725, for example, gets 5.
            _angles[i] = new AngleSDInterpolator(0.3f) { targetValue = i % 360 };
            _vectors[i] = new Vector3SDInterpolator(0.3f) { targetValue = new Vector3(i, -i, i * 0.5f) };
        }
    }

    [Benchmark]
    public float Floats()
    {
        // The sum is returned so the JIT cannot discard the reads as unused work.
        var sum = 0f;
        foreach (var f in _floats)
        {
            sum += f.Value;
        }

        return sum;
    }

    [Benchmark]
    public float Angles()
    {
        var sum = 0f;
        foreach (var a in _angles)
        {
            sum += a.Value;
        }

        return sum;
    }

    [Benchmark]
    public Vector3 Vectors()
    {
        var sum = Vector3.Zero;
        foreach (var v in _vectors)
        {
            sum += v.Value;
        }

        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();
}
