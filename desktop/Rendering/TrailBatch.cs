using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Every trail ribbon of a view as one dynamic mesh: the vertices are written straight into native
/// arrays, sent to the GPU in one update and drawn in one call, instead of two library calls per
/// vertex. Each point gets one side vector, shared by the two segments that meet there, so the
/// ribbon has no seams at its joints; points that add no shape are skipped (<see cref="TrailSkipping"/>).
/// The arrays grow (rarely) and are kept, so drawing makes no garbage.
/// </summary>
internal sealed unsafe class TrailBatch : IDisposable
{
    private const int VerticesPerSegment = 6;

    private Raylib_cs.Mesh _mesh;
    private int _capacity;
    private Raylib_cs.Material _material;
    private bool _materialLoaded;
    private float _pixelsPerUnit = 1f;
    private bool _perspective;

    /// <param name="pixelsPerUnit">Pixels per world unit at distance 1 (perspective) or anywhere (orthographic).</param>
    public void Draw(List<TrailRenderer> trails, Vector3 eye, float pixelsPerUnit, bool perspective)
    {
        _pixelsPerUnit = pixelsPerUnit;
        _perspective = perspective;
        var needed = 0;
        foreach (var trail in trails)
        {
            needed += Math.Max(0, trail.PositionCount - 1) * VerticesPerSegment;
        }

        if (needed == 0)
        {
            return;
        }

        Reserve(needed);
        var count = 0;
        foreach (var trail in trails)
        {
            count = Write(trail, eye, count);
        }

        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, count * 4, 0);
        var mesh = _mesh;
        mesh.VertexCount = count;
        mesh.TriangleCount = count / 3;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_capacity > 0)
        {
            Raylib.UnloadMesh(_mesh);
            _capacity = 0;
        }

        if (_materialLoaded)
        {
            // The default material's shader and texture belong to raylib; only the maps array is ours.
            Raylib.MemFree(_material.Maps);
            _materialLoaded = false;
        }
    }

    private int Write(TrailRenderer trail, Vector3 eye, int at)
    {
        var points = trail.PositionCount;
        if (points < 2)
        {
            return at;
        }

        Edge(trail, 0, eye, out var previousLeft, out var previousRight, out var previousColor);
        for (var i = TrailSkipping.Next(trail, 0, eye, _pixelsPerUnit, _perspective); i < points; i = TrailSkipping.Next(trail, i, eye, _pixelsPerUnit, _perspective))
        {
            Edge(trail, i, eye, out var left, out var right, out var color);
            Put(at++, previousLeft, previousColor);
            Put(at++, previousRight, previousColor);
            Put(at++, right, color);
            Put(at++, previousLeft, previousColor);
            Put(at++, right, color);
            Put(at++, left, color);
            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }

        return at;
    }

    private static void Edge(TrailRenderer trail, int index, Vector3 eye, out Vector3 left, out Vector3 right, out Raylib_cs.Color color)
    {
        var count = trail.PositionCount;
        var point = trail.GetPosition(index);
        var along = trail.GetPosition(Math.Min(index + 1, count - 1)) - trail.GetPosition(Math.Max(index - 1, 0));
        var side = Vector3.Cross(along, eye - point);
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
        var age = trail.AgeFraction(index);
        var half = side * (trail.WidthAt(age) * 0.5f);
        left = point - half;
        right = point + half;
        color = RaylibConvert.ToRaylib(trail.ColorAt(age));
    }

    private void Put(int index, Vector3 p, Raylib_cs.Color c)
    {
        var v = _mesh.Vertices + (index * 3);
        v[0] = p.X;
        v[1] = p.Y;
        v[2] = p.Z;
        var k = _mesh.Colors + (index * 4);
        k[0] = c.R;
        k[1] = c.G;
        k[2] = c.B;
        k[3] = c.A;
    }

    private void Reserve(int vertices)
    {
        if (!_materialLoaded)
        {
            _material = Raylib.LoadMaterialDefault();
            _materialLoaded = true;
        }

        if (vertices <= _capacity)
        {
            return;
        }

        if (_capacity > 0)
        {
            Raylib.UnloadMesh(_mesh);
        }

        var capacity = Math.Max(1024, _capacity * 2);
        while (capacity < vertices)
        {
            capacity *= 2;
        }

        // Allocated by raylib, so unloading the mesh frees them; the texture coordinates stay 0 (plain white).
        _mesh = new Raylib_cs.Mesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(capacity * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(capacity * 4)),
        };
        Raylib.UploadMesh(ref _mesh, true);
        _capacity = capacity;
    }
}
