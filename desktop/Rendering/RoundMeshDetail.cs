namespace Desktop.Rendering;

/// <summary>
/// How many segments a sphere or capsule needs on screen: the fewest (of 8, 12, 16, 24) whose
/// outline strays from the true circle by at most half a pixel. A rider's head far off needs a
/// quarter of the full mesh's triangles, and a software rasteriser's triangle setup is paid per
/// triangle, however small; near or big ones keep the full mesh.
/// </summary>
internal static class RoundMeshDetail
{
    public const int Full = 24;
    private const float MaxStrayPixels = 0.5f;
    private static readonly int[] Steps = [8, 12, 16];

    /// <summary>The segment counts below <see cref="Full"/>, coarsest first.</summary>
    public static IReadOnlyList<int> CoarseSteps => Steps;

    /// <param name="radiusPixels">The radius the shape shows at on screen, in pixels.</param>
    public static int Segments(float radiusPixels)
    {
        foreach (var segments in Steps)
        {
            // A polygon of n sides inside a circle of radius r misses it by r (1 - cos(pi / n)) at most.
            if (radiusPixels * (1f - MathF.Cos(MathF.PI / segments)) <= MaxStrayPixels)
            {
                return segments;
            }
        }

        return Full;
    }

    /// <summary>
    /// The on-screen radius of a unit-diameter primitive drawn with <paramref name="localToWorld"/>
    /// at <paramref name="distance"/>: its largest axis, scaled by the projection.
    /// </summary>
    /// <param name="pixelsPerUnit">Pixels per world unit at distance 1 (perspective) or anywhere (orthographic).</param>
    public static float RadiusPixels(in Matrix4x4 localToWorld, float distance, float pixelsPerUnit, bool perspective)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        var radius = 0.5f * MathF.Max(x, MathF.Max(y, z));
        if (!perspective)
        {
            return radius * pixelsPerUnit;
        }

        // Near the eye the shape fills the view: full detail.
        return distance <= radius ? float.MaxValue : radius * pixelsPerUnit / distance;
    }
}
