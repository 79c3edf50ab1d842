namespace Engine;

/// <summary>
/// Point buffers lent to trails while they hold points. A crowd pools thousands of trails, most of
/// them waiting under the pool or long faded; only the ones drawing need room for their points.
/// Buffers come in powers of two, so a returned one fits the next trail of about the same length.
/// </summary>
internal static class TrailPointStock
{
    private const int MinimumSize = 16;

    private static readonly Stack<TrailPoint[]>?[] Free = new Stack<TrailPoint[]>?[32];

    static TrailPointStock() => Runtime.Resetting += Clear;

    /// <summary>A buffer of at least <paramref name="capacity"/> points.</summary>
    public static TrailPoint[] Take(int capacity)
    {
        var size = (int)Math.Max(MinimumSize, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity));
        var stack = Free[System.Numerics.BitOperations.Log2((uint)size)];
        return stack is { Count: > 0 } ? stack.Pop() : new TrailPoint[size];
    }

    public static void Give(TrailPoint[] buffer)
    {
        var slot = System.Numerics.BitOperations.Log2((uint)buffer.Length);
        (Free[slot] ??= new Stack<TrailPoint[]>()).Push(buffer);
    }

    private static void Clear() => Array.Clear(Free);
}
