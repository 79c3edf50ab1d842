using Engine;

namespace Bench.Render;

/// <summary>A sled-like vehicle made of primitives, the same for both loops that are compared.</summary>
internal static class VehicleParts
{
    public static readonly (PrimitiveType Shape, Vector3 Position, Vector3 Scale, Color Color)[] Parts =
    [
        (PrimitiveType.Cube, new Vector3(-0.55f, 0.06f, -0.1f), new Vector3(0.22f, 0.12f, 2.2f), new Color(0.17f, 0.18f, 0.26f)),
        (PrimitiveType.Cube, new Vector3(0.55f, 0.06f, -0.1f), new Vector3(0.22f, 0.12f, 2.2f), new Color(0.17f, 0.18f, 0.26f)),
        (PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.5f, 2f), new Color(0.9f, 0.22f, 0.27f)),
        (PrimitiveType.Cube, new Vector3(0f, 0.75f, 0.7f), new Vector3(1.1f, 0.3f, 0.5f), new Color(1f, 1f, 1f)),
        (PrimitiveType.Cube, new Vector3(0f, 0.8f, -0.5f), new Vector3(0.9f, 0.2f, 0.8f), new Color(0.13f, 0.13f, 0.23f)),
        (PrimitiveType.Capsule, new Vector3(0f, 1.25f, -0.4f), new Vector3(0.5f, 0.35f, 0.45f), new Color(0.95f, 0.79f, 0.63f)),
        (PrimitiveType.Sphere, new Vector3(0f, 1.75f, -0.4f), new Vector3(0.55f), new Color(1f, 0.82f, 0.4f)),
        (PrimitiveType.Cylinder, new Vector3(-0.7f, 0.5f, 0.9f), new Vector3(0.15f, 0.2f, 0.15f), new Color(0.17f, 0.18f, 0.26f)),
        (PrimitiveType.Cylinder, new Vector3(0.7f, 0.5f, 0.9f), new Vector3(0.15f, 0.2f, 0.15f), new Color(0.17f, 0.18f, 0.26f)),
        (PrimitiveType.Sphere, new Vector3(0f, 0.9f, 1.9f), new Vector3(1.2f), new Color(0.95f, 0.97f, 1f)),
    ];

    /// <summary>Where vehicle <paramref name="index"/> of <paramref name="count"/> stands: a grid on the ground in front of the camera.</summary>
    public static Vector3 Slot(int index, int count)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var x = (index % side) - ((side - 1) * 0.5f);
        var z = index / side;
        return new Vector3(x * 3f, 0f, 4f + (z * 3.5f));
    }

    /// <summary>High and far enough that the portrait view holds the whole grid, so neither loop can skip a vehicle.</summary>
    public static Vector3 CameraPosition(int count)
    {
        var side = MathF.Ceiling(MathF.Sqrt(count));
        return new Vector3(0f, 5f * side, -(2f * side) - 4f);
    }

    public static Vector3 GridCentre(int count)
    {
        var side = MathF.Ceiling(MathF.Sqrt(count));
        return new Vector3(0f, 0f, 4f + ((side - 1f) * 3.5f * 0.5f));
    }
}
