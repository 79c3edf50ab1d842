namespace Engine;

/// <summary>
/// Point rings lent to trails while they hold points. Every trail puts one ring of its length into
/// the stock when it is made, so taking one during play allocates nothing, while a trail that runs
/// faster than a point a frame can swap its ring for a longer one. Rings come in powers of two, so a
/// returned one fits the next trail of about the same length.
/// </summary>
internal static class TrailPointStock
{
    private const int MinimumSize = 16;

    private static readonly Stack<TrailPoint[]>?[] Free = new Stack<TrailPoint[]>?[32];

    static TrailPointStock() => Runtime.Resetting += Clear;

    /// <summary>A buffer of at least <paramref name="capacity"/> points.</summary>
    public static TrailPoint[] Take(int capacity) => Take(capacity, fresh: false);

    private static TrailPoint[] Take(int capacity, bool fresh)
    {
        var size = (int)Math.Max(MinimumSize, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity));
        var stack = Free[System.Numerics.BitOperations.Log2((uint)size)];
        return !fresh && stack is { Count: > 0 } ? stack.Pop() : new TrailPoint[size];
    }

    /// <summary>Puts a new ring of at least <paramref name="capacity"/> points into the stock.</summary>
    public static void Reserve(int capacity) => Give(Take(capacity, fresh: true));

    public static void Give(TrailPoint[] buffer)
    {
        var slot = System.Numerics.BitOperations.Log2((uint)buffer.Length);
        (Free[slot] ??= new Stack<TrailPoint[]>()).Push(buffer);
    }

    private static void Clear() => Array.Clear(Free);
}
