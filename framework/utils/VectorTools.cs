using Engine;

namespace Framework.Utils;

/// <summary>Bearings (degrees clockwise from the forward axis, in [0, 360)) and small vector chores.</summary>
public static class VectorTools
{
    private const float Pi = 3.1415927f;

    /// <summary>Bearing of the step from <paramref name="from"/> to <paramref name="to"/>: 0 = +y, 90 = +x.</summary>
    public static float GetAngle(Vector2 from, Vector2 to) => Bearing(to.X - from.X, to.Y - from.Y);

    /// <summary>The bearing on the ground plane, height ignored: 0 = +z, 90 = +x.</summary>
    public static float GetAngleXZ(Vector3 from, Vector3 to) => Bearing(to.X - from.X, to.Z - from.Z);

    /// <summary><paramref name="other"/>, pulled toward <paramref name="center"/> until it is at most <paramref name="distance"/> away.</summary>
    public static Vector2 ClampDistance(Vector2 center, Vector2 other, float distance)
    {
        var offset = other - center;
        var length = offset.Length();
        if (length <= distance)
        {
            return other;
        }

        return center + (offset * (distance / length));
    }

    /// <summary>With a = <c>v.Z</c> in degrees: (-v.x sin a, v.y, -v.x cos a).</summary>
    public static Vector3 SphericalOffset(Vector3 v)
    {
        var a = v.Z * (Pi / 180f);
        return new Vector3(-v.X * MathF.Sin(a), v.Y, -v.X * MathF.Cos(a));
    }

    /// <summary>A uniformly random point of the disc of <paramref name="radius"/> on the ground plane.</summary>
    public static Vector3 RandomXZPointInsideCircle(float radius)
    {
        var p = EngineRandom.InsideUnitCircle;
        return new Vector3(p.X * radius, 0f, p.Y * radius);
    }

    private static float Bearing(float dx, float dy)
    {
        var degrees = MathF.Atan2(dx, dy) / Pi * 180f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
