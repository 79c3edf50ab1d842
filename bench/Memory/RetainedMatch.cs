using Engine;

namespace Bench.Memory;

/// <summary>Builds a match with a crowd kept full, and tells how much memory it keeps reachable.</summary>
internal static class RetainedMatch
{
    private static readonly Dictionary<int, long> Smallest = [];

    // What the process holds before its first match. Measured once: stocks a match leaves behind
    // for the next one (trail rings, plane meshes, search arrays) are part of what a crowd costs.
    private static long _beforeAnyMatch = -1;

    /// <summary>Bytes reachable while a match of <paramref name="rivals"/> runs, beyond the process before any match.</summary>
    /// <param name="arenaFor">The crowd the arena is sized for: the same for every case, so the arena's own cost drops out.</param>
    public static long Measure(int rivals, int arenaFor)
    {
        Runtime.Reset();
        ArenaStatics.Reset();
        if (_beforeAnyMatch < 0)
        {
            _beforeAnyMatch = GC.GetTotalMemory(forceFullCollection: true);
        }

        using ArenaBench bench = ArenaBench.Start(rivals, seed: 1, arenaFor);
        return GC.GetTotalMemory(forceFullCollection: true) - _beforeAnyMatch;
    }

    /// <summary>Keeps the least of the iterations: a collection can leave a little behind, never take too much.</summary>
    public static void Record(int rivals, long bytes)
    {
        lock (Smallest)
        {
            Smallest[rivals] = Smallest.TryGetValue(rivals, out long seen) ? Math.Min(seen, bytes) : bytes;
        }
    }

    public static long? Recorded(int rivals)
    {
        lock (Smallest)
        {
            return Smallest.TryGetValue(rivals, out long bytes) ? bytes : null;
        }
    }
}
