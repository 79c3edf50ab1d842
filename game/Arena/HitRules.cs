/// <summary>The arithmetic of hits and kills, kept apart from the components so it can be checked directly.</summary>
internal static class HitRules
{
    /// <summary>
    /// Knock-back force a vehicle takes when another snowball meets its own, or null for none:
    /// a fired ball or a bigger one pushes fully, an equal one half, a smaller one not at all.
    /// </summary>
    public static float? SnowballHitForce(float punchForce, float otherSize, float ownSize, bool otherIsFired)
    {
        if (otherIsFired || otherSize > ownSize)
        {
            return punchForce * otherSize;
        }

        if (MathF.Abs(otherSize - ownSize) < float.Epsilon)
        {
            return punchForce * otherSize * 0.5f;
        }

        return null;
    }

    /// <summary>Push velocity: horizontal along the hit, with a fixed upward kick whatever the hit's own slope.</summary>
    public static Vector3 KnockBackVelocity(Vector3 direction, float punchYAmplitude, float force) =>
        new Vector3(direction.X, punchYAmplitude, direction.Z) * force;

    /// <summary>Heading a pushed vehicle snaps to: facing back the way the push came from.</summary>
    public static float KnockBackYaw(Vector3 direction) => Bearing(direction.X, direction.Z) + 180f;

    /// <summary>
    /// Bearing in [0, 360) of a ground-plane direction, clockwise from +z. Not the framework's
    /// bearing: this one multiplies by 180/pi where that one divides by pi first, and every match
    /// result follows the last bit of the vehicles' headings, so the two stay apart.
    /// </summary>
    public static float Bearing(float x, float z)
    {
        if (x == 0f && z == 0f)
        {
            return 0f;
        }

        float degrees = MathF.Atan2(x, z) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>A kill is worth the victim's own kills plus one.</summary>
    public static int KillCredit(int victimKills) => victimKills + 1;
}
