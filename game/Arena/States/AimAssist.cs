using Engine;

/// <summary>
/// At a desk a throw that leaves nearly at a rival goes at it: keys turn in steps and a pointer is
/// rough, where a finger's swipe is not. Only rivals close and nearly straight ahead count.
/// </summary>
internal static class AimAssist
{
    /// <summary>Degrees either side of straight ahead within which a rival draws the throw.</summary>
    public const float Cone = 20f;

    /// <summary>Ground units within which a rival draws the throw.</summary>
    public const float Range = 12f;

    /// <summary>The bearing to throw along: at the nearest rival in the cone, else null (straight ahead).</summary>
    public static float? Bearing(SnowVehicle thrower)
    {
        Vector3 from = thrower.cachedTransform.Position;
        float heading = thrower.cachedTransform.EulerAngles.Y;
        float? best = null;
        float bestDistance = Range * Range;
        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle other = active[i];
            if (ReferenceEquals(other, thrower) || other.IsDrowned)
            {
                continue;
            }

            Vector3 to = other.cachedTransform.Position - from;
            to.Y = 0f;
            float distance = to.LengthSquared();
            if (distance > bestDistance)
            {
                continue;
            }

            float bearing = HitRules.Bearing(to.X, to.Z);
            if (MathF.Abs(EngineMath.DeltaAngle(heading, bearing)) <= Cone)
            {
                best = bearing;
                bestDistance = distance;
            }
        }

        return best;
    }
}
