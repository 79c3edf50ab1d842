/// <summary>Fills the arrays of a flat grid of <c>columns</c> × <c>rows</c> cells, centred on its origin.</summary>
internal static class PlaneMeshBuilder
{
    /// <param name="transform">Rotation then translation applied to every vertex (normals get the rotation only).</param>
    /// <param name="random">Uniform draws in [0, 1] for the vertex colours, taken r, g, b, a per vertex.</param>
    public static PlaneMeshData Build(int columns, int rows, float width, float height, Matrix4x4 transform, Func<float> random)
    {
        var data = new PlaneMeshData(VertexCount(columns, rows), IndexCount(columns, rows));
        Fill(data, columns, rows, width, height, transform, random);
        return data;
    }

    public static int VertexCount(int columns, int rows) => (columns + 1) * (rows + 1);

    public static int IndexCount(int columns, int rows) => columns * rows * 6;

    /// <summary>Fills arrays sized by <see cref="VertexCount"/> and <see cref="IndexCount"/>, drawing the colours as <see cref="Build"/> does.</summary>
    public static void Fill(PlaneMeshData data, int columns, int rows, float width, float height, Matrix4x4 transform, Func<float> random)
    {
        Vector3 normal = Vector3.TransformNormal(new Vector3(0f, 0f, -1f), transform);
        float cellWidth = width / columns;
        float cellHeight = height / rows;

        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c <= columns; c++)
            {
                int v = (r * (columns + 1)) + c;
                var local = new Vector3((cellWidth * c) - (width * 0.5f), (cellHeight * r) - (height * 0.5f), 0f);
                data.Vertices[v] = Vector3.Transform(local, transform);
                data.Uvs[v] = new Vector2(cellWidth * c / width, cellHeight * r / height);
                data.Normals[v] = normal;
                float red = random();
                float green = random();
                float blue = random();
                float alpha = random();
                data.Colors[v] = new Vector4(red, green, blue, alpha);
            }
        }

        int i = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int a = (r * (columns + 1)) + c;
                int b = ((r + 1) * (columns + 1)) + c;
                data.Triangles[i++] = a + 1;
                data.Triangles[i++] = a;
                data.Triangles[i++] = b;
                data.Triangles[i++] = a + 1;
                data.Triangles[i++] = b;
                data.Triangles[i++] = b + 1;
            }
        }
    }
}
