namespace Engine;

/// <summary>
/// Triangle geometry built at run time: positions, normals, texture coordinates, vertex colours and
/// an index list (three per triangle). Front faces wind clockwise when seen from their front, as
/// usual in a left-handed world. Arrays are handed over, not copied: assign a new or refilled
/// array through the setter so the renderer notices the change.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "")
    {
        Name = name;
    }

    /// <summary>A copy with its own arrays.</summary>
    public Mesh(Mesh source)
    {
        Name = source.Name;
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _uv = (Vector2[])source._uv.Clone();
        _colors = (Color[])source._colors.Clone();
        _triangles = (int[])source._triangles.Clone();
        Bounds = source.Bounds;
    }

    public string Name { get; set; }

    /// <summary>Grows with every change so that GPU copies can be refreshed.</summary>
    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            Changed();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? [];
            Changed();
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value ?? [];
            Changed();
        }
    }

    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = value ?? [];
            Changed();
        }
    }

    /// <summary>Indices into <see cref="Vertices"/>, three per triangle. A list that names a missing vertex is refused with an error.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                Debug.LogError($"Mesh '{Name}': the triangle list has {value.Length} indices, not a multiple of 3.");
                return;
            }

            foreach (var index in value)
            {
                if (index < 0 || index >= _vertices.Length)
                {
                    Debug.LogError($"Mesh '{Name}': triangle index {index} is out of range for {_vertices.Length} vertices.");
                    return;
                }
            }

            _triangles = value;
            Changed();
        }
    }

    /// <summary>Whether the optional arrays match the vertex count (a missing array is fine).</summary>
    public bool HasNormals => _normals.Length == _vertices.Length && _vertices.Length > 0;

    public bool HasUv => _uv.Length == _vertices.Length && _vertices.Length > 0;

    public bool HasColors => _colors.Length == _vertices.Length && _vertices.Length > 0;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals: each vertex gets the area-weighted average of the faces that use it. Faces
    /// that share no vertex stay sharp, so duplicated corner vertices keep hard edges.
    /// </summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            var a = _triangles[i];
            var b = _triangles[i + 1];
            var c = _triangles[i + 2];
            var face = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }

        Normals = normals;
    }

    /// <summary>The unnormalised normal of a clockwise-front triangle; its length is twice the area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void Changed() => Version++;
}
