using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench.Arena;

/// <summary>
/// A quick look at a crowd outside the harness: <c>crowd-probe RIVALS FRAMES</c> keeps the crowd full
/// for that many frames, prints the mean of each minute, the mean and worst frame, and a digest of
/// every vehicle's position, kills and size at the end. Two builds that carry out the rules alike
/// print the same digest, so it checks that a change to the engine left the play as it was.
/// It also gives a sampling profiler one plain process to attach to.
/// </summary>
internal static class CrowdProbe
{
    public const string Argument = "crowd-probe";

    public static void Run(string[] args)
    {
        var rivals = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 500;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3600;
        using var bench = ArenaBench.Start(rivals, seed: 1);
        var times = new double[frames];
        var cpu = new double[frames];
        var clock = new Stopwatch();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var cpuBefore = Environment.CpuUsage.TotalTime;
            clock.Restart();
            Runtime.Step(1f / 60f);
            times[i] = clock.Elapsed.TotalMilliseconds;
            cpu[i] = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen0 = GC.CollectionCount(0) - gen0;
        gen1 = GC.CollectionCount(1) - gen1;
        gen2 = GC.CollectionCount(2) - gen2;
        for (var start = 0; start < frames; start += 3600)
        {
            var span = times.AsSpan(start, Math.Min(3600, frames - start));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minute {(start / 3600) + 1}: mean {Mean(span):F3} ms, worst {Max(span):F2} ms"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{rivals} rivals, {frames} frames: mean {Mean(times):F3} ms, worst {Max(times):F2} ms; on the processor: mean {Mean(cpu):F3} ms, worst {Max(cpu):F2} ms"));
        var slow = Enumerable.Range(0, frames).Where(i => times[i] > 16.7).ToList();
        var worst = slow.OrderByDescending(i => times[i]).Take(5).Select(i => string.Create(CultureInfo.InvariantCulture, $"{i}: {times[i]:F1} ms ({cpu[i]:F1} ms on the processor)"));
        Console.WriteLine($"{slow.Count} frames over 16.7 ms; slowest {string.Join(", ", worst)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated {allocated / 1024.0:F0} KB on the main thread; collections: {gen0} gen 0, {gen1} gen 1, {gen2} gen 2"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"digest {Digest():X16} over {SnowVehicle.Active.Count} vehicles"));
    }

    private static double Mean(ReadOnlySpan<double> span)
    {
        var sum = 0.0;
        foreach (var t in span)
        {
            sum += t;
        }

        return span.Length == 0 ? 0.0 : sum / span.Length;
    }

    private static double Max(ReadOnlySpan<double> span)
    {
        var max = 0.0;
        foreach (var t in span)
        {
            max = Math.Max(max, t);
        }

        return max;
    }

    private static ulong Digest()
    {
        var hash = 14695981039346656037UL;
        void Mix(int value)
        {
            hash ^= (uint)value;
            hash *= 1099511628211UL;
        }

        var vehicles = SnowVehicle.Active;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var vehicle = vehicles[i];
            var p = vehicle.cachedTransform.Position;
            Mix(BitConverter.SingleToInt32Bits(p.X));
            Mix(BitConverter.SingleToInt32Bits(p.Y));
            Mix(BitConverter.SingleToInt32Bits(p.Z));
            Mix(BitConverter.SingleToInt32Bits(vehicle.size));
            Mix(vehicle.kills);
        }

        return hash;
    }
}
