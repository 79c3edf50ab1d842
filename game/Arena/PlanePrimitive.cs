using Engine;

/// <summary>Builds a flat subdivided plane mesh from its authored size, cells, offset and orientation.</summary>
public class PlanePrimitive : Behaviour
{
    public int columns = 1;
    public int rows = 1;
    public float width = 1f;
    public float height = 1f;
    public Vector3 offset;
    public Vector3 orientation;
    public Mesh? planeMesh;

    private static readonly Func<float> RandomDraw = () => EngineRandom.Value;

    // The mesh and arrays this plane made for itself, handed back to the stock when it goes.
    private PlaneMeshBuffers? _buffers;

    protected override void Awake()
    {
        // A mesh already on the filter is refilled in place, so whatever else shares it changes
        // too.
        planeMesh = GetComponent<MeshFilter>()?.SharedMesh;
        CreateMesh();
    }

    public void CreateMesh()
    {
        int vertexCount = PlaneMeshBuilder.VertexCount(columns, rows);
        int indexCount = PlaneMeshBuilder.IndexCount(columns, rows);
        if (_buffers != null && (_buffers.Data.Vertices.Length != vertexCount || _buffers.Data.Triangles.Length != indexCount))
        {
            // Rebuilt at another size: the plane keeps its mesh and gets arrays of the new size.
            _buffers = new PlaneMeshBuffers(_buffers.Mesh, new PlaneMeshData(vertexCount, indexCount), new Color[vertexCount]);
        }

        if (planeMesh == null)
        {
            _buffers = PlaneMeshStock.Take(vertexCount, indexCount);
            planeMesh = _buffers.Mesh;
            MeshFilter? filter = GetComponent<MeshFilter>();
            if (filter != null)
            {
                filter.Mesh = planeMesh;
            }
        }

        // A plane that fills a mesh it was given fills arrays of its own for it.
        PlaneMeshBuffers buffers = _buffers ?? new PlaneMeshBuffers(planeMesh, new PlaneMeshData(vertexCount, indexCount), new Color[vertexCount]);
        Matrix4x4 placement = Matrix4x4.CreateFromQuaternion(Rotation.Euler(orientation)) * Matrix4x4.CreateTranslation(offset);
        PlaneMeshData data = buffers.Data;
        PlaneMeshBuilder.Fill(data, columns, rows, width, height, placement, RandomDraw);
        planeMesh.Clear();
        planeMesh.Vertices = data.Vertices;
        planeMesh.Uv = data.Uvs;
        planeMesh.Normals = data.Normals;
        planeMesh.Triangles = data.Triangles;
        planeMesh.Colors = ToColors(data.Colors, buffers.Colors);
        planeMesh.RecalculateBounds();
    }

    protected override void OnDestroy()
    {
        if (_buffers != null)
        {
            PlaneMeshStock.Give(_buffers);
            _buffers = null;
        }
    }

    private static Color[] ToColors(Vector4[] source, Color[] colors)
    {
        for (int i = 0; i < source.Length; i++)
        {
            colors[i] = source[i];
        }

        return colors;
    }
}
