public static class Vector3Extensions
{
    private const float DegreesToRadians = 0.017453292f;

    public static bool IsNan(this Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    /// <summary>A point around the vertical axis; <paramref name="elevation"/> is the height itself, not an angle.</summary>
    public static Vector3 FromSpherical(float radius, float angle, float elevation)
    {
        var a = angle * DegreesToRadians;
        return new Vector3(-radius * MathF.Sin(a), elevation, radius * MathF.Cos(a));
    }
}
