using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, made on first draw and remade when the mesh changes. Copies that
/// have not been drawn for a while are freed, so meshes rebuilt at run time do not pile up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue;
    private const long EvictAfterFrames = 600;
    // Room for a scene's meshes from the start, and copies ready to fill (freed ones come back
    // here): a mesh first drawn, or drawn again after its copy was freed, in the middle of a match
    // makes no garbage.
    private const int Reserved = 64;
    private readonly Dictionary<Engine.Mesh, GpuMesh> _meshes = new(Reserved, ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> _evict = new(Reserved);
    private readonly Stack<GpuMesh> _spare = Spares();
    private long _frame;

    public int Count => _meshes.Count;

    public Mesh Get(Engine.Mesh mesh) => Entry(mesh).Mesh;

    /// <summary>The GPU copy of <paramref name="mesh"/> with its bookkeeping, made or remade as needed.</summary>
    public GpuMesh Entry(Engine.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = _spare.Count > 0 ? _spare.Pop() : new GpuMesh();
            gpu.Mesh = Upload(mesh);
            gpu.Version = mesh.Version;
            _meshes[mesh] = gpu;
        }
        else if (gpu.Version != mesh.Version)
        {
            Unload(gpu);
            gpu.Mesh = Upload(mesh);
            gpu.Version = mesh.Version;
        }

        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Call once per frame: frees the copies that went unused for long.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        _evict.Clear();
        foreach (var (mesh, gpu) in _meshes)
        {
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames)
            {
                _evict.Add(mesh);
            }
        }

        foreach (var mesh in _evict)
        {
            var gpu = _meshes[mesh];
            Unload(gpu);
            _meshes.Remove(mesh);
            gpu.Mesh = default;
            _spare.Push(gpu);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            Unload(gpu);
        }

        _meshes.Clear();
    }

    private static void Unload(GpuMesh gpu)
    {
        MeshInstancer.Forget(gpu);
        Raylib.UnloadMesh(gpu.Mesh);
    }

    private static Stack<GpuMesh> Spares()
    {
        var spares = new Stack<GpuMesh>(Reserved);
        for (var i = 0; i < Reserved; i++)
        {
            spares.Push(new GpuMesh());
        }

        return spares;
    }

    private static unsafe Mesh Upload(Engine.Mesh source)
    {
        var positions = source.Vertices;
        var triangles = source.Triangles;
        // Raylib's index buffer is 16-bit; larger meshes are drawn without indices.
        var indexed = positions.Length <= MaxIndexedVertices;
        var vertexCount = indexed ? positions.Length : triangles.Length;
        var mesh = new Mesh(vertexCount, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        if (indexed)
        {
            mesh.AllocIndices();
        }

        var hasNormals = source.HasNormals;
        var hasUv = source.HasUv;
        var hasColors = source.HasColors;
        var normals = source.Normals;
        var uv = source.Uv;
        var colors = source.Colors;
        for (var v = 0; v < vertexCount; v++)
        {
            var i = indexed ? v : triangles[v];
            var p = positions[i];
            mesh.Vertices[(v * 3) + 0] = p.X;
            mesh.Vertices[(v * 3) + 1] = p.Y;
            mesh.Vertices[(v * 3) + 2] = p.Z;
            var n = hasNormals ? normals[i] : System.Numerics.Vector3.UnitY;
            mesh.Normals[(v * 3) + 0] = n.X;
            mesh.Normals[(v * 3) + 1] = n.Y;
            mesh.Normals[(v * 3) + 2] = n.Z;
            var t = hasUv ? uv[i] : System.Numerics.Vector2.Zero;
            mesh.TexCoords[(v * 2) + 0] = t.X;
            mesh.TexCoords[(v * 2) + 1] = t.Y;
            var c = hasColors ? colors[i] : Engine.Color.White;
            mesh.Colors[(v * 4) + 0] = RaylibConvert.ToByte(c.R);
            mesh.Colors[(v * 4) + 1] = RaylibConvert.ToByte(c.G);
            mesh.Colors[(v * 4) + 2] = RaylibConvert.ToByte(c.B);
            mesh.Colors[(v * 4) + 3] = RaylibConvert.ToByte(c.A);
        }

        if (indexed)
        {
            for (var k = 0; k < triangles.Length; k++)
            {
                mesh.Indices[k] = (ushort)triangles[k];
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
