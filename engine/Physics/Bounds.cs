/*
 * Holds an axis-aligned box as a centre and a half size, and works out Min, Max and Size from
 * those two on each read. The constructor takes a full size and drops its sign; FromMinMax and
 * Encapsulated build through it, while Expanded and the Extents setter store the half size as
 * given. Contains, Intersects and Encloses compare inclusively, so touching faces count.
 */
namespace Engine;

/// <summary>An axis-aligned box in world space, given by its centre and its half size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // Abs keeps the half size non-negative even when FromMinMax gets its corners swapped: 3
        // and 1 on an axis give centre 2 and half size 1, so the box still runs from 1 to 3.
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; set; }

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents { get; set; }

    public readonly Vector3 Size => Extents * 2f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        // Boxes overlap when, on all three axes, their centres lie no further apart than their
        // half sizes added: 1 and 2 with centres 3 apart just touch, and pass.
        var d = Vector3.Abs(Center - other.Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>Whether this box holds the whole of <paramref name="other"/>.</summary>
    public readonly bool Encloses(Bounds other)
    {
        var min = Min;
        var max = Max;
        var oMin = other.Min;
        var oMax = other.Max;
        return oMin.X >= min.X && oMin.Y >= min.Y && oMin.Z >= min.Z && oMax.X <= max.X && oMax.Y <= max.Y && oMax.Z <= max.Z;
    }

    /// <summary>
    /// The amount goes on each side, so Size grows by twice as much.
    /// </summary>
    public readonly Bounds Expanded(float amount) => new() { Center = Center, Extents = Extents + new Vector3(amount) };

    public readonly Bounds Encapsulated(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
