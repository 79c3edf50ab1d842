using Engine;

/// <summary>
/// Meshes of planes whose arena was unloaded, with the arrays they were filled from, kept for the
/// next plane of the same size: loading an arena again refills them instead of allocating a few
/// hundred kilobytes of arrays, and the renderer's copy of each is refreshed in place.
/// </summary>
internal static class PlaneMeshStock
{
    private static readonly Dictionary<(int Vertices, int Indices), Stack<PlaneMeshBuffers>> Free = [];

    /// <summary>A mesh with arrays for that many vertices and indices, from the stock when one fits.</summary>
    public static PlaneMeshBuffers Take(int vertexCount, int indexCount)
    {
        if (Free.TryGetValue((vertexCount, indexCount), out Stack<PlaneMeshBuffers>? stack) && stack.Count > 0)
        {
            return stack.Pop();
        }

        return new PlaneMeshBuffers(new Mesh("PlaneMesh"), new PlaneMeshData(vertexCount, indexCount), new Color[vertexCount]);
    }

    public static void Give(PlaneMeshBuffers buffers)
    {
        var key = (buffers.Data.Vertices.Length, buffers.Data.Triangles.Length);
        if (!Free.TryGetValue(key, out Stack<PlaneMeshBuffers>? stack))
        {
            stack = new Stack<PlaneMeshBuffers>();
            Free.Add(key, stack);
        }

        stack.Push(buffers);
    }

    /// <summary>Forgets the stock (a fresh engine world).</summary>
    public static void Clear() => Free.Clear();
}
