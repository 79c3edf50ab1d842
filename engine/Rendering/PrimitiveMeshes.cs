/*
 * Builds each primitive from vertices and outward normals fed to a MeshBuilder, which turns
 * triangles to match the normals and drops those without area. Get keeps one full-detail mesh per
 * type; Round keeps coarser spheres and capsules per type and segment count, and passes other
 * requests to Get. Both caches share one lock, and nothing here empties them. Build bypasses them
 * and makes a new mesh on each call.
 */
namespace Engine;

/// <summary>
/// The basic solids for blueprints built in code, centred on the origin: a unit cube, a sphere of
/// diameter 1, a cylinder and a capsule of height 2 and radius 0.5 along y, a 10 x 10 ground plane
/// facing up, and a unit quad facing -z. The meshes are shared; copy one before changing it.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 24;
    private static readonly Dictionary<PrimitiveType, Mesh> _cache = [];
    private static readonly Dictionary<(PrimitiveType, int), Mesh> _coarse = [];
    private static readonly object _gate = new();

    public static Mesh Get(PrimitiveType type)
    {
        lock (_gate)
        {
            if (!_cache.TryGetValue(type, out var mesh))
            {
                // Built while the lock is held, so two threads asking at once still get the same
                // instance.
                mesh = Build(type);
                _cache[type] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>
    /// The sphere or capsule with <paramref name="segments"/> around (a multiple of 4; half as many
    /// rings), for drawing small ones with fewer triangles; the shared mesh itself at full detail.
    /// </summary>
    public static Mesh Round(PrimitiveType type, int segments)
    {
        // Round(Cube, 8) and Round(Sphere, 24) both end in Get; only a sphere or capsule below 24
        // segments reaches the coarse cache.
        if (segments >= Segments || type is not (PrimitiveType.Sphere or PrimitiveType.Capsule))
        {
            return Get(type);
        }

        lock (_gate)
        {
            if (!_coarse.TryGetValue((type, segments), out var mesh))
            {
                mesh = type == PrimitiveType.Sphere ? Capsule(0f, "Sphere", segments) : Capsule(0.5f, "Capsule", segments);
                _coarse[(type, segments)] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>
    /// Any value without its own arm, even an undefined one, yields the quad.
    /// </summary>
    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Capsule(0f, "Sphere"),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(0.5f, "Capsule"),
        PrimitiveType.Plane => Plane(10f, 10),
        _ => Quad(),
    };

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The tangent must not be parallel to the normal, or the cross product below would be
            // zero and the face would collapse. The faces along y therefore use x, the others y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.AddVertex(c - (u * 0.5f) - (v * 0.5f), n, new Vector2(0f, 0f));
            var i1 = b.AddVertex(c + (u * 0.5f) - (v * 0.5f), n, new Vector2(1f, 0f));
            var i2 = b.AddVertex(c + (u * 0.5f) + (v * 0.5f), n, new Vector2(1f, 1f));
            var i3 = b.AddVertex(c - (u * 0.5f) + (v * 0.5f), n, new Vector2(0f, 1f));
            b.AddQuad(i0, i1, i2, i3);
        }

        return b.Build("Cube");
    }

    /// <summary>A sphere of radius 0.5 whose halves are pulled apart by <paramref name="halfGap"/> along y.</summary>
    private static Mesh Capsule(float halfGap, string name, int segments = Segments)
    {
        var b = new MeshBuilder();
        const float radius = 0.5f;
        var rings = segments / 2;
        // Needs segments to be a multiple of 4 so that a row lands on the equator: 24 gives 12
        // rings and 6 per half, at polar angle 90 degrees. With 6 it would be 3 rings and 1 per
        // half, splitting the capsule at 60 degrees.
        var ringsPerHalf = rings / 2;
        var rowStarts = new List<int>();
        for (var ring = 0; ring <= rings; ring++)
        {
            // Split the equator row in two when the halves are apart, so the cylinder part has its own rows.
            var copies = halfGap > 0f && ring == ringsPerHalf ? 2 : 1;
            for (var copy = 0; copy < copies; copy++)
            {
                var polar = MathF.PI * ring / rings;
                var y = MathF.Cos(polar) * radius;
                var r = MathF.Sin(polar) * radius;
                var upper = ring < ringsPerHalf || (ring == ringsPerHalf && copy == 0);
                // For the capsule, the first equator row moves to y = 0.5 and its copy to -0.5;
                // the quads between them form the straight wall. The poles reach 1 and -1, giving
                // height 2.
                var shift = upper ? halfGap : -halfGap;
                rowStarts.Add(b.VertexCount);
                // One vertex more than there are segments: the last repeats the first position
                // with u = 1, so the texture does not run backwards across the seam.
                for (var s = 0; s <= segments; s++)
                {
                    var azimuth = MathF.Tau * s / segments;
                    var dir = new Vector3(MathF.Sin(azimuth) * MathF.Sin(polar), MathF.Cos(polar), MathF.Cos(azimuth) * MathF.Sin(polar));
                    var position = new Vector3(MathF.Sin(azimuth) * r, y + shift, MathF.Cos(azimuth) * r);
                    b.AddVertex(position, dir.LengthSquared() > 0f ? dir : new Vector3(0f, MathF.Sign(y), 0f), new Vector2((float)s / segments, 1f - ((float)ring / rings)));
                }
            }
        }

        for (var row = 0; row + 1 < rowStarts.Count; row++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = rowStarts[row] + s;
                var c = rowStarts[row + 1] + s;
                // At a pole one edge of the quad shrinks to a point; AddTriangle drops that empty
                // half, leaving a single triangle per segment.
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }

        return b.Build(name);
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        const float radius = 0.5f;
        for (var s = 0; s < Segments; s++)
        {
            var a0 = MathF.Tau * s / Segments;
            var a1 = MathF.Tau * (s + 1) / Segments;
            var n0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var n1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var u0 = (float)s / Segments;
            var u1 = (float)(s + 1) / Segments;
            // Neighbouring segments repeat their edge vertices with equal normals, so the wall
            // still shades smoothly. The caps add their own vertices with vertical normals, which
            // keeps the rim sharp.
            var i0 = b.AddVertex((n0 * radius) + Vector3.UnitY, n0, new Vector2(u0, 1f));
            var i1 = b.AddVertex((n1 * radius) + Vector3.UnitY, n1, new Vector2(u1, 1f));
            var i2 = b.AddVertex((n1 * radius) - Vector3.UnitY, n1, new Vector2(u1, 0f));
            var i3 = b.AddVertex((n0 * radius) - Vector3.UnitY, n0, new Vector2(u0, 0f));
            b.AddQuad(i0, i1, i2, i3);
        }

        foreach (var side in new[] { 1f, -1f })
        {
            var normal = new Vector3(0f, side, 0f);
            // The caps lie at y = 1 and -1, so the normal doubles as the centre position.
            var centre = b.AddVertex(normal, normal, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            for (var s = 0; s <= Segments; s++)
            {
                var a = MathF.Tau * s / Segments;
                var p = new Vector3(MathF.Sin(a) * radius, side, MathF.Cos(a) * radius);
                b.AddVertex(p, normal, new Vector2((MathF.Sin(a) * 0.5f) + 0.5f, (MathF.Cos(a) * 0.5f) + 0.5f));
            }

            for (var s = 0; s < Segments; s++)
            {
                // The same order serves both caps: it faces up, and AddTriangle swaps two corners
                // for the lower one.
                b.AddTriangle(centre, first + s, first + s + 1);
            }
        }

        return b.Build("Cylinder");
    }

    private static Mesh Plane(float size, int cells)
    {
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = (float)x / cells;
                var v = (float)z / cells;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Rows hold cells + 1 vertices. With 10 cells, x = 2 and z = 3 give a = 35 and c =
                // 46, so the quad is 35, 36, 47, 46.
                var a = (z * (cells + 1)) + x;
                var c = a + cells + 1;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }

        return b.Build("Plane");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var i0 = b.AddVertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        var i1 = b.AddVertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        var i2 = b.AddVertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        var i3 = b.AddVertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        // In this order the corners face +z, against their normals, so AddTriangle reverses both
        // triangles to face -z.
        b.AddQuad(i0, i1, i2, i3);
        return b.Build("Quad");
    }
}
