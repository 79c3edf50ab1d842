/*
 * Checks the grid mesh that PlanePrimitive builds and how meshes are reused. Each plane comes from
 * a Blueprint that sets its size before it wakes, so the mesh already sits in the MeshFilter when
 * Instantiate returns. Vertex colours change with each build, which lets the tests tell a refilled
 * mesh from an untouched one.
 */
using Engine;

public class PlanePrimitiveTests : EngineScope
{
    [Fact]
    public void Laid_flat_it_builds_an_upward_facing_grid_into_its_mesh_filter_and_rebuilds_with_new_colours()
    {
        var recipe = new Blueprint("Floor", () =>
        {
            var go = new GameObject("Floor");
            go.AddComponent<MeshFilter>();
            PlanePrimitive plane = go.AddComponent<PlanePrimitive>();
            plane.columns = 2;
            plane.rows = 2;
            plane.width = 4f;
            plane.height = 6f;
            plane.offset = new Vector3(0f, 1f, 0f);
            plane.orientation = new Vector3(90f, 0f, 0f);
            return go;
        });

        GameObject floor = EngineObject.Instantiate(recipe);
        PlanePrimitive built = floor.GetComponent<PlanePrimitive>()!;
        Mesh mesh = floor.GetComponent<MeshFilter>()!.SharedMesh!;

        Assert.Same(built.planeMesh, mesh);
        Assert.Equal("PlaneMesh", mesh.Name);
        // 2 columns and 2 rows need 3 x 3 = 9 vertices, and 4 cells of two triangles need 4 x 2 x
        // 3 = 24 indices.
        Assert.Equal(9, mesh.Vertices.Length);
        Assert.Equal(24, mesh.Triangles.Length);
        Assert.All(mesh.Vertices, v => Assert.Equal(1f, v.Y, 4));
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f));
        // The first vertex is the corner at minus half the width (4) and minus half the height
        // (6), raised by the offset's 1. The 90 degree turn about X puts the height along Z.
        Assert.Equal(new Vector3(-2f, 1f, -3f), Round(mesh.Vertices[0]));

        // A rebuild refills the same arrays, so the colours before are a copy.
        Color[] before = (Color[])mesh.Colors.Clone();
        built.CreateMesh();
        Assert.NotEqual(before, mesh.Colors);
    }

    [Fact]
    public void A_plane_made_after_one_of_its_size_was_destroyed_refills_that_mesh_with_fresh_colours()
    {
        // Built by a recipe, as an arena is, so the plane wakes with its size already set.
        static GameObject Plane(int columns) => EngineObject.Instantiate(new Blueprint("Floor", () =>
        {
            var go = new GameObject("Floor");
            go.AddComponent<MeshFilter>();
            go.AddComponent<PlanePrimitive>().columns = columns;
            return go;
        }));

        GameObject first = Plane(3);
        Mesh mesh = first.GetComponent<MeshFilter>()!.SharedMesh!;
        Color[] colours = (Color[])mesh.Colors.Clone();
        EngineObject.Destroy(first);
        // The frame lets the destruction go through, so the mesh is free to be taken again.
        Step(1);

        // The smaller plane is made while the 3-column mesh is free, which shows that a mesh goes
        // only to a plane of matching size.
        Assert.NotSame(mesh, Plane(2).GetComponent<MeshFilter>()!.SharedMesh);
        Mesh again = Plane(3).GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Same(mesh, again);
        // One colour per vertex: 4 across by 2 deep, from 3 columns and a single row.
        Assert.Equal(8, again.Colors.Length);
        Assert.NotEqual(colours, again.Colors);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
