/*
 * Generates a grid mesh when the component wakes and hands it to the object's MeshFilter.
 * CreateMesh has PlaneMeshBuilder compute the arrays, then copies them into the mesh; 2 by 1 cells
 * give 6 vertices and 12 indices. Calling it again refills the same mesh.
 */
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

    protected override void Awake()
    {
        // A mesh already on the filter is refilled in place, so whatever else shares it changes
        // too.
        planeMesh = GetComponent<MeshFilter>()?.SharedMesh;
        CreateMesh();
    }

    public void CreateMesh()
    {
        MeshFilter? filter = GetComponent<MeshFilter>();
        if (planeMesh == null)
        {
            planeMesh = new Mesh { Name = "PlaneMesh" };
            if (filter != null)
            {
                filter.Mesh = planeMesh;
            }
        }

        // Rotation comes first, so the offset is not itself rotated.
        Matrix4x4 placement = Matrix4x4.CreateFromQuaternion(Rotation.Euler(orientation)) * Matrix4x4.CreateTranslation(offset);
        PlaneMeshData data = PlaneMeshBuilder.Build(columns, rows, width, height, placement, RandomDraw);
        // Emptied first, so old triangles never index into a shorter vertex array.
        planeMesh.Clear();
        planeMesh.Vertices = data.Vertices;
        planeMesh.Uv = data.Uvs;
        planeMesh.Normals = data.Normals;
        planeMesh.Triangles = data.Triangles;
        planeMesh.Colors = ToColors(data.Colors);
        planeMesh.RecalculateBounds();
    }

    private static Color[] ToColors(Vector4[] source)
    {
        var colors = new Color[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            colors[i] = source[i];
        }

        return colors;
    }
}
