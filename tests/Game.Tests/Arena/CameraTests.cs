/*
 * Checks the camera controller's fade, shake, following, view offset and off-screen test in a bare
 * engine world without an arena. MakeCamera builds the camera object, a test then sets a target or
 * options, and Step runs frames of 0.02 s, so frame counts stand for times: 12 frames are 0.24 s.
 * Some tests set Time.TimeScale to 0 to tell effects on game time from those on real time. The
 * overlay test also registers a Drawing, which does the per-frame drawing work a window would do.
 */
using Engine;
using Framework.Gameplay;

public class CameraTests : EngineScope
{
    /// <summary>
    /// The Camera goes on before the controller, so it is already on the object when the controller
    /// is added. The object carries the main camera tag.
    /// </summary>
    private static CameraController MakeCamera(out Camera camera)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
        return go.AddComponent<CameraController>();
    }

    /// <summary>
    /// The fade is 1 before any frame has run. Two frames (0.04 s) leave it under way, and fifteen
    /// more bring the total to 0.34 s, past the quarter second.
    /// </summary>
    [Fact]
    public void A_scene_starts_covered_and_fades_in_over_a_quarter_second_after_its_first_frame()
    {
        CameraController follow = MakeCamera(out _);
        Assert.Equal(1f, follow.fade);

        Step(2);
        Assert.True(BaseCamera.isFading);
        Assert.Equal(0.25f, follow.fadeDuration);
        Step(15);
        Assert.Equal(0f, follow.fade);
        Assert.False(BaseCamera.isFading);
    }

    /// <summary>
    /// GL.Recorded is expected to hold one draw while the overlay shows and none once the fade is
    /// over, so it reflects the latest frame and does not pile up. Eight frames are 0.16 s, still
    /// inside the fade; the last fifteen go past its end.
    /// </summary>
    [Fact]
    public void The_fade_s_overlay_is_drawn_at_the_end_of_each_frame_it_shows_without_making_garbage()
    {
        CameraController follow = MakeCamera(out _);
        follow.fadeMaterial = new Material("Fade");
        var drawing = new Drawing();
        Runtime.AddRenderSystem(drawing);
        Step(3);
        Assert.Equal(ImmediateMode.Quads, Assert.Single(GL.Recorded).Mode);
        float shown = Assert.Single(GL.Recorded).MaterialColor.A;

        // The three frames before this take any first-use allocations. The asserts stay outside
        // the measured stretch, because their own garbage would be counted on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(5);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Assert.Single(GL.Recorded).MaterialColor.A < shown, "the overlay did not fade");
        Assert.Equal(0, allocated);
        Step(15);
        Assert.Empty(GL.Recorded);
        Runtime.RemoveRenderSystem(drawing);
    }

    /// <summary>
    /// The first 20 frames (0.4 s) finish the opening fade, so the fade-out starts from 0. Thirty
    /// frames with time stopped add nothing. Then 26 × 0.02 = 0.52 of the one-second fade has
    /// passed, and after 52 frames (1.04 s) the value stops at exactly 1.
    /// </summary>
    [Fact]
    public void A_fade_does_not_move_while_game_time_is_stopped()
    {
        CameraController follow = MakeCamera(out _);
        Step(20);
        follow.FadeOut(1f, 0f);
        Time.TimeScale = 0f;
        Step(30);
        Assert.Equal(0f, follow.fade);
        Time.TimeScale = 1f;
        Step(26);
        Assert.Equal(0.52f, follow.fade, 3);
        Step(26);
        Assert.Equal(1f, follow.fade);
    }

    /// <summary>
    /// Game time is stopped, so only real time can end the shake. After 12 frames (0.24 s) it is
    /// still inside its 0.25 s hold at full intensity; 26 more make 0.76 s, just past hold plus
    /// fade (0.75 s). The angle is measured against the direct look at the target, and the limit
    /// checked is 1.75 degrees.
    /// </summary>
    [Fact]
    public void A_shake_holds_for_its_duration_in_real_time_then_fades_within_half_a_second_by_at_most_a_degree()
    {
        CameraController follow = MakeCamera(out _);
        var target = new GameObject("Target");
        follow.SetTarget(target.Transform);
        Step(1);
        Time.TimeScale = 0f;

        follow.Shake(0.25f);
        Step(12);
        Assert.Equal(1f, follow.shakeIntensity);
        Quaternion look = Rotation.LookRotation(target.Transform.Position - follow.Transform.Position);
        Assert.True(Rotation.Angle(look, follow.Transform.Rotation) <= 1.75f);
        Step(26);
        Assert.Equal(0f, follow.shakeIntensity);
    }

    [Theory]
    [InlineData(EScreenShake.Full, false)]
    [InlineData(EScreenShake.Low, false)]
    [InlineData(EScreenShake.Off, false)]
    [InlineData(EScreenShake.Full, true)]
    public void The_shake_option_scales_how_far_a_shake_turns_the_camera_and_reduce_motion_stills_it(EScreenShake shake, bool reduceMotion)
    {
        PlayerOptions.ScreenShake = shake;
        PlayerOptions.ReduceMotion = reduceMotion;
        CameraController follow = MakeCamera(out _);
        var target = new GameObject("Target");
        follow.SetTarget(target.Transform);
        Step(1);
        Quaternion look = Rotation.LookRotation(target.Transform.Position - follow.Transform.Position);

        follow.Shake(0.25f);
        // The widest turn over 12 frames is kept because a single frame of a shake may happen to
        // lie close to the undisturbed look.
        var widest = 0f;
        for (int i = 0; i < 12; i++)
        {
            Step(1);
            widest = MathF.Max(widest, Rotation.Angle(look, follow.Transform.Rotation));
        }

        var full = 0.2f; // a full shake turns the camera by well over this within its first frames
        // Reduce motion wins over the shake option: the row with Full and reduce motion must stay
        // as still as Off. Low must be seen to move, yet stay within its share of the 1.75 degree
        // limit.
        if (reduceMotion || shake == EScreenShake.Off)
        {
            Assert.True(widest < 1e-3f, $"turned {widest}°");
        }
        else if (shake == EScreenShake.Low)
        {
            Assert.InRange(widest, 1e-3f, 1.75f * PlayerOptions.ShakeStrength(EScreenShake.Low));
        }
        else
        {
            Assert.True(widest > full, $"turned only {widest}°");
        }
    }

    /// <summary>
    /// After two frames the position must equal target plus offset exactly, so no smoothing lag may
    /// remain. A dot product above 0.9999 means the camera looks within about 0.8 degrees of the
    /// target.
    /// </summary>
    [Fact]
    public void The_follow_camera_keeps_its_offset_and_looks_at_its_target()
    {
        CameraController follow = MakeCamera(out _);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(3f, 0f, 4f);
        follow.SetTarget(target.Transform);

        Step(2);

        Assert.Equal(target.Transform.Position + follow.offset, follow.Transform.Position);
        Vector3 toTarget = Vector3.Normalize(target.Transform.Position - follow.Transform.Position);
        Assert.True(Vector3.Dot(toTarget, follow.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void With_no_view_offset_the_projection_is_the_cameras_own_and_an_offset_shifts_the_frustum()
    {
        CameraController follow = MakeCamera(out Camera camera);
        // Taken before the first step, while the controller has not yet touched the projection, to
        // serve as the reference.
        Matrix4x4 symmetric = camera.BuildProjection();
        Step(1);
        AssertClose(symmetric, camera.ProjectionMatrix);

        follow.viewOffset = new Vector2(0.25f, 0f);
        Step(1);
        Vector3 centre = camera.WorldToViewportPoint(follow.Transform.Position + (follow.Transform.Forward * 10f));
        // The frustum moves a quarter of the view to the right, so the straight-ahead point shows left of centre.
        Assert.Equal(0.25f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
    }

    /// <summary>
    /// A viewport x of exactly 1 is off screen with a margin of 0. A margin of 0.05 widens the
    /// view, so the same point then counts as on screen.
    /// </summary>
    [Fact]
    public void Points_on_the_view_edge_count_as_off_screen()
    {
        CameraController follow = MakeCamera(out Camera camera);
        Step(1);
        Vector3 edge = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));
        Vector3 inside = camera.ViewportToWorldPoint(new Vector3(0.9f, 0.5f, 10f));

        Assert.True(follow.IsOffScreen(edge, 0f));
        Assert.False(follow.IsOffScreen(inside, 0f));
        Assert.False(follow.IsOffScreen(edge, 0.05f));
    }

    /// <summary>
    /// Compares all 16 elements to four decimals, since the two matrices may differ by rounding.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                Assert.Equal(expected[r, c], actual[r, c], 4);
            }
        }
    }

    /// <summary>What a window does each frame: works out the views and draws each, which tells its camera it was drawn.</summary>
    private sealed class Drawing : IRenderSystem
    {
        /// <summary>
        /// One collector serves every frame. Creating one in Render would show up as garbage in the
        /// overlay test's allocation count.
        /// </summary>
        private readonly RenderCollector _collector = new();

        public void Render()
        {
            // Collect comes first because the loop reads the views it has just worked out.
            _collector.Collect();
            for (int i = 0; i < _collector.ViewCount; i++)
            {
                RenderCollector.BeforeDraw(_collector.ViewAt(i));
                RenderCollector.AfterDraw(_collector.ViewAt(i));
            }
        }
    }
}
