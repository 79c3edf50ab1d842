/// <summary>The arrays of a subdivided plane, in the order a mesh takes them.</summary>
internal sealed class PlaneMeshData
{
    public PlaneMeshData(int vertexCount, int indexCount)
    {
        Vertices = new Vector3[vertexCount];
        Uvs = new Vector2[vertexCount];
        Normals = new Vector3[vertexCount];
        Colors = new Vector4[vertexCount];
        Triangles = new int[indexCount];
    }

    public Vector3[] Vertices { get; }

    public Vector2[] Uvs { get; }

    public Vector3[] Normals { get; }

    /// <summary>Vertex colours as (r, g, b, a), each 0..1.</summary>
    public Vector4[] Colors { get; }

    public int[] Triangles { get; }
}
