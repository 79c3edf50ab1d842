/// <summary>
/// Checks the vertices, UVs, normals, triangles and colours of a generated grid, first for a single
/// cell and then for a larger one under a transform. Colours come from a delegate passed to the
/// builder, so a test can feed it a known sequence.
/// </summary>
public class PlaneMeshBuilderTests
{
    private static float _next;

    private static float Counter() => _next += 0.01f;

    [Fact]
    public void Default_plane_is_one_cell_facing_minus_z()
    {
        PlaneMeshData mesh = PlaneMeshBuilder.Build(1, 1, 1f, 1f, Matrix4x4.Identity, Counter);

        Assert.Equal(
            [new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)],
            mesh.Vertices);
        Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One], mesh.Uvs);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0f, 0f, -1f), n));
        // With x to the right, the first triangle runs bottom right, bottom left, top left.
        Assert.Equal([1, 0, 2, 1, 2, 3], mesh.Triangles);
    }

    [Fact]
    public void Laid_flat_and_offset_the_normals_point_up_and_only_vertices_move()
    {
        Matrix4x4 flat = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2f, 0f);
        PlaneMeshData mesh = PlaneMeshBuilder.Build(2, 3, 4f, 6f, flat, Counter);

        // 2 by 3 cells need 3 * 4 = 12 vertices and 2 * 3 * 6 = 36 indices.
        Assert.Equal(12, mesh.Vertices.Length);
        Assert.Equal(36, mesh.Triangles.Length);
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f, n.ToString()));
        Assert.All(mesh.Vertices, v => Assert.Equal(2f, v.Y, 4));
        // Rows hold three vertices, so index 4 is column 1, row 1.
        Assert.Equal(new Vector2(0.5f, 1f / 3f), mesh.Uvs[4]);
        Assert.Equal([4, 3, 6, 4, 6, 7], mesh.Triangles[12..18]);
    }

    [Fact]
    public void Colours_take_four_draws_per_vertex_in_rgba_order()
    {
        float draw = 0f;
        PlaneMeshData mesh = PlaneMeshBuilder.Build(1, 1, 1f, 1f, Matrix4x4.Identity, () => draw += 1f);

        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), mesh.Colors[0]);
        // Vertex 3 follows 3 * 4 = 12 draws, so it starts at 13.
        Assert.Equal(new Vector4(13f, 14f, 15f, 16f), mesh.Colors[3]);
    }
}
