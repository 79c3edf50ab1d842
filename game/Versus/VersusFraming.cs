/// <summary>
/// Where the shared camera looks and how far it stands back so that every human still in is on
/// screen: the middle of their spread, and the camera's usual offset scaled up just enough (never
/// closer than usual, never further than <see cref="MaxZoom"/>). Pure geometry of a camera that
/// looks from <c>focus + offset * zoom</c> at the focus with a vertical field of view and aspect.
/// </summary>
public static class VersusFraming
{
    /// <summary>The furthest the camera backs off: this many times its usual offset.</summary>
    public const float MaxZoom = 2.6f;

    /// <summary>Share of the half-screen a framed vehicle may reach, so it keeps some ice around it.</summary>
    public const float Fill = 0.8f;

    /// <summary>The middle of the spread of <paramref name="points"/> on the ground (y is 0); false when there are none.</summary>
    public static bool TryFocus(ReadOnlySpan<Vector3> points, out Vector3 focus)
    {
        focus = default;
        if (points.IsEmpty)
        {
            return false;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        var middle = (min + max) / 2f;
        focus = new Vector3(middle.X, 0f, middle.Y);
        return true;
    }

    /// <summary>The zoom, 1 to <see cref="MaxZoom"/>, that keeps every point inside the framed share of the view.</summary>
    public static float Zoom(ReadOnlySpan<Vector3> points, Vector3 focus, Vector3 offset, float verticalFovDegrees, float aspect)
    {
        var length = offset.Length();
        if (length < 1e-4f || points.IsEmpty)
        {
            return 1f;
        }

        var forward = -offset / length;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var tanV = MathF.Tan(verticalFovDegrees * 0.5f * (MathF.PI / 180f)) * Fill;
        var tanH = tanV * aspect;
        var zoom = 1f;
        foreach (var p in points)
        {
            // In the camera's frame the point keeps its side and height whatever the zoom; only its
            // depth grows with it, so each limit gives the zoom at once.
            var r = p - focus;
            var depth = Vector3.Dot(r, forward);
            var side = MathF.Abs(Vector3.Dot(r, right));
            var height = MathF.Abs(Vector3.Dot(r, up));
            zoom = MathF.Max(zoom, ((side / tanH) - depth) / length);
            zoom = MathF.Max(zoom, ((height / tanV) - depth) / length);
        }

        return Math.Clamp(zoom, 1f, MaxZoom);
    }
}
