/// <summary>The shared camera frames every human still in, within its limit.</summary>
public class VersusFramingTests
{
    private static readonly Vector3 Offset = new(0f, 19f, -14f);
    private const float Fov = 50f;
    /// <summary>
    /// Width over height is 0.5625, an upright screen, so players spread sideways run out of room
    /// sooner than players spread equally far up the picture.
    /// </summary>
    private const float Aspect = 540f / 960f;

    [Fact]
    public void Humans_close_together_keep_the_usual_view_and_spread_ones_widen_it_until_the_limit()
    {
        // Exactly 1, with no tolerance: a small group leaves the offset unscaled instead of
        // pulling the camera closer.
        Assert.Equal(1f, Zoom(new(0f, 0f, 0f), new(1f, 0f, 1f)));
        var apart = Zoom(new(-7f, 0f, 0f), new(7f, 0f, 0f));
        var further = Zoom(new(-10f, 0f, 0f), new(10f, 0f, 0f));
        Assert.InRange(apart, 1.01f, VersusFraming.MaxZoom);
        // The comparison is strict, so a spread of 14 units must still lie below the limit; two
        // capped values would be equal.
        Assert.True(further > apart);
        Assert.Equal(VersusFraming.MaxZoom, Zoom(new(-200f, 0f, 0f), new(200f, 0f, 0f)));
    }

    [Theory]
    [InlineData(-10f, 0f, 10f, 0f)]
    [InlineData(0f, -14f, 0f, 14f)]
    [InlineData(-6f, 8f, 7f, -12f)]
    public void At_the_chosen_zoom_every_human_lies_inside_the_framed_share_of_the_screen(float x1, float z1, float x2, float z2)
    {
        Vector3[] points = [new(x1, 0f, z1), new(x2, 0f, z2)];
        Assert.True(VersusFraming.TryFocus(points, out var focus));
        var zoom = VersusFraming.Zoom(points, focus, Offset, Fov, Aspect);
        // Zoom scales the whole offset, so the camera backs away along one line and keeps its
        // angle.
        var eye = focus + (Offset * zoom);
        var view = Matrix4x4.CreateLookAt(eye, focus, Vector3.UnitY);
        var tanV = MathF.Tan(Fov * 0.5f * MathF.PI / 180f);
        foreach (var p in points)
        {
            var v = Vector3.Transform(p, view);
            var depth = -v.Z;
            // Depth times the tangent is half the visible height at that point, so the quotients
            // run from 0 at the centre to 1 at the edge; 1e-3 absorbs float rounding.
            Assert.InRange(MathF.Abs(v.X) / (depth * tanV * Aspect), 0f, VersusFraming.Fill + 1e-3f);
            Assert.InRange(MathF.Abs(v.Y) / (depth * tanV), 0f, VersusFraming.Fill + 1e-3f);
        }
    }

    [Fact]
    public void Markers_sit_on_the_edge_toward_what_is_off_screen_and_not_for_what_is_on_it()
    {
        var size = new Vector2(1080f, 1920f);
        var inset = new Vector4(70f, 70f, 240f, 240f);
        Assert.False(EdgeMarkerPlacement.Place(new Vector3(0.4f, 0.6f, 5f), size, inset, out _, out _));

        Assert.True(EdgeMarkerPlacement.Place(new Vector3(1.5f, 0.5f, 5f), size, inset, out var right, out var angle));
        // Positions count from the screen's centre: half of 1080 is 540, less the inset of 70.
        Assert.Equal(new Vector2(540f - 70f, 0f), right);
        Assert.Equal(0f, angle);

        Assert.True(EdgeMarkerPlacement.Place(new Vector3(0.5f, -3f, 5f), size, inset, out var below, out angle));
        // Half of 1920 is 960, less the inset of 240; down is negative y, hence also the -90
        // degrees.
        Assert.Equal(new Vector2(0f, -(960f - 240f)), below);
        Assert.Equal(-90f, angle);
    }

    private static float Zoom(params Vector3[] points)
    {
        VersusFraming.TryFocus(points, out var focus);
        return VersusFraming.Zoom(points, focus, Offset, Fov, Aspect);
    }
}
