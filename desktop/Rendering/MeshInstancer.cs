using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws plain matte meshes (no texture, no gloss) as instanced calls: every copy of a mesh
/// queued since the last <see cref="Flush"/> goes to the GPU in one call, with its placement and
/// colour as instance data. A crowd's vehicles are a few thousand small parts of a handful of
/// meshes; drawn one by one, a software rasteriser spends more on the calls than on their
/// triangles. Opaque copies are grouped by mesh whatever their order (the depth test sorts them
/// out); ordered ones (blended) only while the same mesh follows itself, so the far-to-near order
/// of blending holds. Its lists and buffers grow to the scene's size and are kept.
/// </summary>
internal sealed unsafe class MeshInstancer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;
    private static readonly string[] InstanceAttributes =
        ["instanceRowX", "instanceRowY", "instanceRowZ", "instanceNormalX", "instanceNormalY", "instanceNormalZ", "instanceColor"];

    private readonly LitShader _shader = new(InstancedShaderSource.Vertex, InstancedShaderSource.Fragment);
    private readonly int _mvp;
    private readonly uint _positionAt;
    private readonly uint _normalAt;
    private readonly uint _colorAt;
    private readonly uint[] _instanceAt = new uint[InstanceAttributes.Length];
    private readonly bool _ready;
    private readonly List<Run> _runs = new(64);
    private readonly Dictionary<GpuMesh, int> _openRuns = new(64, ReferenceEqualityComparer.Instance);
    private InstanceData[] _queued = new InstanceData[1024];
    private int[] _runOf = new int[1024];
    private int[] _runFill = new int[64];
    private int _queuedCount;
    private InstanceData* _data;
    private int _capacity;
    private uint _buffer;
    private int _written;

    public MeshInstancer()
    {
        var shader = _shader.Shader;
        _ready = _shader.IsValid;
        _mvp = Raylib.GetShaderLocation(shader, "mvp");
        _positionAt = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        _normalAt = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexNormal");
        _colorAt = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexColor");
        for (var i = 0; i < InstanceAttributes.Length; i++)
        {
            var at = Raylib.GetShaderLocationAttrib(shader, InstanceAttributes[i]);
            _ready &= at >= 0;
            _instanceAt[i] = (uint)at;
        }

        if (!_ready)
        {
            Engine.Debug.LogWarning("The instanced scene shader is not usable; parts are drawn one by one.");
        }
    }

    /// <summary>Whether this GL can draw instanced copies with the scene's lighting.</summary>
    public bool IsReady => _ready;

    public LitShader Shader => _shader;

    /// <summary>Instanced calls made since the last <see cref="BeginView"/>.</summary>
    public int Calls { get; private set; }

    /// <summary>Call before a view's first flush: its instance data starts at the buffer's beginning.</summary>
    public void BeginView()
    {
        _written = 0;
        Calls = 0;
    }

    /// <summary>Queues one copy of <paramref name="mesh"/>; false when its placement cannot be instanced (flat, with no inverse).</summary>
    public bool Queue(GpuMesh mesh, in Matrix4x4 localToWorld, Raylib_cs.Color color, bool unlit, bool ordered)
    {
        if (!InstanceData.TryMake(localToWorld, color, out var data))
        {
            return false;
        }

        var run = FindRun(mesh, unlit, ordered);
        if (_queuedCount == _queued.Length)
        {
            Array.Resize(ref _queued, _queued.Length * 2);
            Array.Resize(ref _runOf, _runOf.Length * 2);
        }

        _queued[_queuedCount] = data;
        _runOf[_queuedCount++] = run;
        var r = _runs[run];
        r.Count++;
        _runs[run] = r;
        return true;
    }

    /// <summary>Draws everything queued, run by run in the order the runs were opened, with <paramref name="viewProjection"/> (Raylib's convention).</summary>
    public void Flush(Matrix4x4 viewProjection)
    {
        if (_queuedCount == 0)
        {
            return;
        }

        Reserve(_written + _queuedCount);
        if (_runFill.Length < _runs.Count)
        {
            Array.Resize(ref _runFill, _runs.Count * 2);
        }

        var start = _written;
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            run.First = start;
            _runs[r] = run;
            _runFill[r] = start;
            start += run.Count;
        }

        for (var i = 0; i < _queuedCount; i++)
        {
            _data[_runFill[_runOf[i]]++] = _queued[i];
        }

        Rlgl.UpdateVertexBuffer(_buffer, _data + _written, _queuedCount * InstanceData.Size, _written * InstanceData.Size);
        _written += _queuedCount;
        Rlgl.EnableShader(_shader.Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, viewProjection);
        foreach (var run in _runs)
        {
            Draw(run);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        _runs.Clear();
        _openRuns.Clear();
        _queuedCount = 0;
    }

    /// <summary>Frees the copy of <paramref name="mesh"/>'s vertex layout made for instancing (its buffers are going).</summary>
    public static void Forget(GpuMesh mesh)
    {
        if (mesh.InstancedLayout != 0)
        {
            Rlgl.UnloadVertexArray(mesh.InstancedLayout);
            mesh.InstancedLayout = 0;
        }
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }

        if (_data != null)
        {
            System.Runtime.InteropServices.NativeMemory.Free(_data);
            _data = null;
        }

        _shader.Dispose();
    }

    private int FindRun(GpuMesh mesh, bool unlit, bool ordered)
    {
        if (ordered)
        {
            if (_runs.Count > 0 && ReferenceEquals(_runs[^1].Mesh, mesh) && _runs[^1].Unlit == unlit)
            {
                return _runs.Count - 1;
            }
        }
        else if (_openRuns.TryGetValue(mesh, out var open) && _runs[open].Unlit == unlit)
        {
            return open;
        }

        _runs.Add(new Run(mesh, unlit));
        if (!ordered)
        {
            // Lit and unlit copies of one mesh are rare; the later kind just opens its own run.
            _openRuns[mesh] = _runs.Count - 1;
        }

        return _runs.Count - 1;
    }

    private void Draw(Run run)
    {
        var gpu = run.Mesh;
        var mesh = gpu.Mesh;
        if (gpu.InstancedLayout == 0)
        {
            gpu.InstancedLayout = Layout(mesh);
        }

        _shader.SetUnlit(run.Unlit);
        Rlgl.EnableShader(_shader.Shader.Id);
        Rlgl.EnableVertexArray(gpu.InstancedLayout);
        Rlgl.EnableVertexBuffer(_buffer);
        var at = run.First * InstanceData.Size;
        var stride = InstanceData.Size;
        for (var row = 0; row < 3; row++)
        {
            Rlgl.SetVertexAttribute(_instanceAt[row], 4, GlFloat, false, stride, at + InstanceData.RowsOffset + (row * 4 * sizeof(float)));
            Rlgl.SetVertexAttribute(_instanceAt[3 + row], 3, GlFloat, false, stride, at + InstanceData.NormalRowsOffset + (row * 3 * sizeof(float)));
        }

        Rlgl.SetVertexAttribute(_instanceAt[6], 4, GlUnsignedByte, true, stride, at + InstanceData.ColorOffset);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, run.Count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, run.Count);
        }

        Calls++;
    }

    /// <summary>A vertex layout reading the mesh's own buffers, plus one copy per instance of the instance attributes.</summary>
    private uint Layout(Raylib_cs.Mesh mesh)
    {
        var layout = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(layout);
        Attach(mesh.VboId[PositionBuffer], _positionAt, 3, GlFloat, false);
        Attach(mesh.VboId[NormalBuffer], _normalAt, 3, GlFloat, false);
        Attach(mesh.VboId[ColorBuffer], _colorAt, 4, GlUnsignedByte, true);
        if (mesh.Indices != null)
        {
            Rlgl.EnableVertexBufferElement(mesh.VboId[IndexBuffer]);
        }

        Rlgl.EnableVertexBuffer(_buffer);
        foreach (var at in _instanceAt)
        {
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }

        Rlgl.DisableVertexArray();
        return layout;
    }

    private static void Attach(uint buffer, uint at, int size, int type, bool normalized)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute(at, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(at);
    }

    private void Reserve(int instances)
    {
        if (instances <= _capacity)
        {
            return;
        }

        var capacity = Math.Max(1024, _capacity * 2);
        while (capacity < instances)
        {
            capacity *= 2;
        }

        // What this view already sent stays in the old buffer, which GL keeps until its draws are done.
        var data = (InstanceData*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)capacity, (nuint)InstanceData.Size);
        if (_data != null)
        {
            Buffer.MemoryCopy(_data, data, (long)capacity * InstanceData.Size, (long)_written * InstanceData.Size);
            System.Runtime.InteropServices.NativeMemory.Free(_data);
        }

        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
        }

        _data = data;
        _buffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Size, true);
        _capacity = capacity;
        if (_written > 0)
        {
            Rlgl.UpdateVertexBuffer(_buffer, _data, _written * InstanceData.Size, 0);
        }
    }

    private struct Run(GpuMesh mesh, bool unlit)
    {
        public readonly GpuMesh Mesh = mesh;
        public readonly bool Unlit = unlit;
        public int Count;
        public int First;
    }
}
