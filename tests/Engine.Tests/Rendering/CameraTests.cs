/*
 * Checks how a camera maps between world, viewport and screen space, and which pixels it covers.
 * The tests build a camera with MakeCamera, then compare projected points with values worked out
 * by hand or send a point through a conversion and its inverse. Screen size is shared state, so
 * tests that depend on exact pixels set it before they make the camera. AssertClose compares
 * projection matrices within a tolerance.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : EngineTestScope
{
    /// <summary>
    /// The tag is what lets Camera.Main find this camera. Position is set before LookAt because the
    /// direction to the target depends on where the camera stands.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 target)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        return camera;
    }

    [Fact]
    public void A_camera_looking_along_z_shows_x_to_the_right_and_y_up()
    {
        // On a 540 by 960 screen a point on the view axis lands at (270, 480), and the Z of the
        // result is the distance in front of the camera, here 10.
        Screen.SetSize(540, 960);
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));

        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
        Assert.Same(camera, Camera.Main);
    }

    [Theory]
    [InlineData(false, 0.2f, 0.7f, 12f)]
    [InlineData(false, 0.95f, 0.05f, 3f)]
    [InlineData(true, 0.3f, 0.6f, 8f)]
    public void Viewport_and_world_conversions_are_inverse(bool orthographic, float x, float y, float depth)
    {
        // An off-origin, tilted pose makes both position and rotation matter, so a conversion that
        // dropped either one could not pass by luck.
        var camera = MakeCamera(new Vector3(2f, 7f, -9f), new Vector3(0f, 0f, 3f));
        camera.Orthographic = orthographic;

        var world = camera.ViewportToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToViewportPoint(world);

        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void An_off_centre_projection_shifts_the_image_and_reset_restores_it()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var symmetric = camera.ProjectionMatrix;
        var n = camera.NearClipPlane;
        var f = camera.FarClipPlane;
        // Half the height of the near plane, from half the vertical field of view; w is the
        // matching half width.
        var h = n * MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var w = h * camera.Aspect;
        // A quarter of the full near-plane width, so shift is 0.5w. The term (r + l) / (r - l) is
        // then w / 2w = 0.5, which moves a point on the axis from 0 to -0.5 in clip space after
        // the divide, or from 0.5 to 0.25 in the viewport.
        var shift = 0.25f * 2f * w;

        // The textbook column-vector frustum matrix, stored transposed for row vectors.
        float l = shift - w, r = shift + w, b = -h, t = h;
        camera.ProjectionMatrix = new Matrix4x4(
            2f * n / (r - l), 0f, 0f, 0f,
            0f, 2f * n / (t - b), 0f, 0f,
            (r + l) / (r - l), (t + b) / (t - b), -(f + n) / (f - n), -1f,
            0f, 0f, -(2f * f * n) / (f - n), 0f);

        var centre = camera.WorldToViewportPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(0.25f, centre.X, 4);
        // The inverse conversion must use the assigned matrix too: 0.25 across at depth 5 leads
        // back to the axis, X = 0.
        var world = camera.ViewportToWorldPoint(new Vector3(0.25f, 0.5f, 5f));
        Assert.Equal(0f, world.X, 3);

        camera.ResetProjectionMatrix();
        Assert.Equal(symmetric, camera.ProjectionMatrix);

        // With l = -w and r = w the off-centre terms vanish. Matching the camera's own matrix
        // shows that the hand-written layout above follows the same conventions.
        l = -w;
        r = w;
        var rebuilt = new Matrix4x4(
            2f * n / (r - l), 0f, 0f, 0f,
            0f, 2f * n / (t - b), 0f, 0f,
            0f, 0f, -(f + n) / (f - n), -1f,
            0f, 0f, -(2f * f * n) / (f - n), 0f);
        AssertClose(symmetric, rebuilt);
    }

    [Fact]
    public void Screen_point_ray_starts_on_the_near_plane_and_passes_through_the_point()
    {
        var camera = MakeCamera(new Vector3(0f, 10f, 0f), Vector3.Zero);
        // Replaces the rotation from LookAt with a pitch of 90 degrees, so the camera faces
        // straight down with a known roll.
        camera.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        var target = new Vector3(2f, 0f, 3f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(screen);
        // Distance along the ray to the plane y = 0: the starting height divided by the drop per
        // unit. It needs a ray that points downwards.
        var distance = (ray.Origin.Y - 0f) / -ray.Direction.Y;

        Assert.Equal(camera.NearClipPlane, 10f - ray.Origin.Y, 3);
        Assert.Equal(target.X, ray.GetPoint(distance).X, 3);
        Assert.Equal(target.Z, ray.GetPoint(distance).Z, 3);
    }

    [Fact]
    public void Pixel_rect_follows_the_screen_or_the_target_texture_and_sets_the_aspect()
    {
        Screen.SetSize(800, 400);
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // Rect is in fractions of the target, so the right half of 800 by 400 is 400 by 400 pixels
        // starting at x = 400, with aspect 1.
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(400f, 0f, 400f, 400f), camera.PixelRect);
        Assert.Equal(1f, camera.Aspect);

        // The texture now replaces the screen as the base: its right half starts at 150 and is 150
        // wide, so the middle is 150 + 75 = 225 across and 50 up.
        camera.TargetTexture = new RenderTexture(300, 100);
        Assert.Equal(150f, camera.PixelRect.Width);
        var screen = camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 1f));
        Assert.Equal(new Vector3(225f, 50f, 1f), screen);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        // Just the entries a frustum matrix fills, plus M44, are compared; a difference in another
        // entry would go unnoticed.
        var e = new[] { expected.M11, expected.M22, expected.M31, expected.M32, expected.M33, expected.M34, expected.M43, expected.M44 };
        var a = new[] { actual.M11, actual.M22, actual.M31, actual.M32, actual.M33, actual.M34, actual.M43, actual.M44 };
        for (var i = 0; i < e.Length; i++)
        {
            Assert.Equal(e[i], a[i], 4);
        }
    }
}
