/// <summary>Where on the screen's edge a marker points at something off screen, in canvas units from the middle.</summary>
public static class EdgeMarkerPlacement
{
    /// <summary>
    /// Places a marker for a viewport point (0..1 on screen, z the depth): false when the point is on
    /// screen; else the spot on the edge, kept <paramref name="inset"/> (left, right, bottom, top) inside,
    /// toward the point, and the angle in degrees that an arrow drawn pointing right turns to face it.
    /// </summary>
    public static bool Place(Vector3 viewport, Vector2 size, Vector4 inset, out Vector2 position, out float angle)
    {
        position = default;
        angle = 0f;
        if (viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f)
        {
            return false;
        }

        // From the screen's middle toward the point; a point behind the camera lies the other way.
        var direction = new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f);
        if (viewport.Z <= 0f)
        {
            direction = -direction;
        }

        direction *= size;
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = new Vector2(0f, -1f);
        }

        var half = size / 2f;
        var limitX = direction.X >= 0f ? half.X - inset.Y : half.X - inset.X;
        var limitY = direction.Y >= 0f ? half.Y - inset.W : half.Y - inset.Z;
        var scale = MathF.Min(limitX / MathF.Max(MathF.Abs(direction.X), 1e-3f), limitY / MathF.Max(MathF.Abs(direction.Y), 1e-3f));
        position = direction * scale;
        angle = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        return true;
    }
}
