/*
 * Checks how CineCam picks its aim point, switches between named shots and follows its targets.
 * Tests build a camera with NewCam, add shots, call SetShot with a duration and a delay in
 * seconds, then step the host so that the camera's transform is updated. A duration of zero is a
 * cut and a longer one a gradual move. Expected positions follow from the aim point plus a polar
 * position, where angle 0 lies on +z.
 */
using Engine;
using Framework.Gameplay;
using Framework.Utils;

namespace Framework.Tests.Cinematic;

public sealed class CineCamTests : FrameworkTestScope
{
    /// <summary>
    /// These run before the base class constructor, as field initialisers do in C#, and they can
    /// call Target because it is static.
    /// </summary>
    private readonly GameObject _a = Target("A", new Vector3(0f, 0f, 0f));
    private readonly GameObject _b = Target("B", new Vector3(10f, 2f, 4f));

    [Fact]
    public void On_creation_it_registers_itself_and_puts_a_proxy_at_the_targets_centre_which_dies_with_it()
    {
        var cam = NewCam([_a, _b]);

        Assert.Same(cam, CineCam.Instance);
        Assert.Equal("Proxy Target", cam.Target!.Name);
        // The box around (0, 0, 0) and (10, 2, 4) has its centre at (5, 1, 2).
        Assert.Equal(new Vector3(5f, 1f, 2f), cam.Target.Transform.Position);
        Assert.Equal(1f, cam.fade);

        var proxy = cam.Target;
        EngineObject.DestroyImmediate(cam.GameObject);
        Host.Step();
        // A destroyed object compares equal to null while the variable still holds a reference, so
        // the test uses the == operator and not Assert.Null.
        Assert.True(proxy == null);
        Assert.True(CineCam.Instance == null);
    }

    [Fact]
    public void A_cut_places_the_camera_around_the_aim_point_and_looks_at_it()
    {
        var cam = NewCam([_b]);
        // The target at (10, 2, 4) plus the offset gives an aim point of (10, 3, 4). A radius of
        // 10 towards -x then puts the camera at (0, 3, 4), looking along +x.
        cam.AddShot("Close", new Vector3(0f, 1f, 0f), new PolarCoords(10f, 90f, 0f), 40f);

        cam.SetShot("Close", 0f, 0f);
        Host.Step();

        // Angle 90 lies on -x; the aim point is 1 above the target.
        AssertNear(new Vector3(0f, 3f, 4f), cam.Transform.Position);
        AssertNear(Vector3.UnitX, cam.Transform.Forward);
        Assert.Equal(40f, cam.GetComponent<Camera>()!.FieldOfView);
        Assert.Equal(40f, cam.FieldOfView);
    }

    [Fact]
    public void Several_targets_pull_the_camera_back_until_their_box_fits()
    {
        var c = Target("C", new Vector3(0f, 0f, 10f));
        var cam = NewCam([_a, c]);
        // The shot's radius of 1 is far too small for two targets 10 apart, so the final radius
        // has to come from fitting the box.
        cam.AddShot("Wide", Vector3.Zero, new PolarCoords(1f, 0f, 0f), 60f);

        cam.SetShot("Wide", 0f, 0f);
        Host.Step();

        // A span of 10 fills a 60 degree view at 10 / (2 tan 30°) = 8.66, and half the span, 5, is
        // added to that, giving 13.66. The camera ends that far along +z from the centre at z 5.
        var expectedRadius = 5f + (10f / (2f * MathF.Tan(30f * MathF.PI / 180f)));
        Assert.Equal(13.660254f, expectedRadius, 4);
        Assert.Equal(expectedRadius, cam.position.radius, 3);
        AssertNear(new Vector3(0f, 0f, 5f + expectedRadius), cam.Transform.Position);
    }

    [Fact]
    public void With_one_target_the_proxy_follows_it_smoothly_at_the_last_shot_s_pace()
    {
        var cam = NewCam([_a]);
        cam.AddShot("Follow", Vector3.Zero, new PolarCoords(5f, 0f, 0f), 60f);
        cam.SetShot("Follow", 0.5f, 0f);
        _a.Transform.Position = new Vector3(4f, 0f, 0f);

        Host.Step();
        var first = cam.Target!.Transform.Position.X;
        Host.RunFrames(40);

        // After one frame the proxy must have left 0 without reaching 4, which rules out both a
        // standstill and a jump.
        Assert.InRange(first, 0.01f, 3f);
        Assert.Equal(4f, cam.Target.Transform.Position.X, 2);
    }

    [Fact]
    public void A_shot_applies_after_its_delay_of_game_time()
    {
        var cam = NewCam([_a]);
        cam.AddShot("Zoom", Vector3.Zero, new PolarCoords(5f, 0f, 0f), 30f);

        // At 0.125 s a frame, the delay of 1 s is exactly eight frames: still 60 after seven, 30
        // after the eighth. An eighth is exact in binary, so the sum has no rounding error.
        Host.FrameSeconds = 0.125f;
        Host.Step(); // the camera's own start-up fade would end a switch begun before it
        cam.SetShot("Zoom", 0f, 1f);
        Host.RunFrames(7);
        Assert.Equal(60f, cam.FieldOfView);
        Host.RunFrames(1);
        Assert.Equal(30f, cam.FieldOfView);

        cam.AddShot("Back", Vector3.Zero, new PolarCoords(5f, 0f, 0f), 60f);
        cam.SetShot("Back", 0.5f, 0f); // a move begins in this same frame
        Host.Step();
        // Any value strictly between the old 30 and the new 60 proves that the move has begun but
        // not finished.
        Assert.InRange(cam.FieldOfView, 30.01f, 59f);
    }

    [Fact]
    public void Switching_applies_only_the_targets_passed_to_it()
    {
        var cam = NewCam([_a]);
        cam.AddShot("Stored", _b, Vector3.Zero, new PolarCoords(5f, 0f, 0f), 60f);

        // Without a target argument the camera keeps following _a, even though the shot was stored
        // with _b. The overload that takes a target replaces the list.
        cam.SetShot("Stored", 0f, 0f);
        Assert.Equal([_a], cam.targets!);
        Assert.Equal([_b], cam["Stored"].targets);

        cam.SetShot("Stored", _b, 0f, 0f);
        Assert.Equal([_b], cam.targets!);
    }

    [Fact]
    public void An_unknown_shot_is_warned_about_and_changes_nothing()
    {
        var cam = NewCam([_a]);
        cam.AddShot("Known", Vector3.Zero, new PolarCoords(5f, 0f, 0f), 30f);
        // Shows that the shot really was there, so the warning below results from clearing the
        // shots.
        Assert.True(cam.ContainsShot("Known"));
        cam.ClearShots();

        cam.SetShot("Known", 0f, 0f);

        Assert.False(cam.ContainsShot("Known"));
        Assert.True(LogRecorder.Contains("Known: No such camera shot exists.", LogLevel.Warning));
        // The indexer throws for an unknown name, while SetShot just warns.
        Assert.Throws<KeyNotFoundException>(() => cam["Known"]);
    }

    [Fact]
    public void Without_targets_the_camera_frames_the_origin()
    {
        var cam = NewCam(null);
        cam.AddShot("Any", Vector3.Zero, new PolarCoords(3f, 0f, 0f), 60f);

        cam.SetShot("Any", 0f, 0f);
        Host.Step();

        Assert.Equal(Vector3.Zero, cam.Target!.Transform.Position);
        AssertNear(new Vector3(0f, 0f, 3f), cam.Transform.Position);
    }

    [Fact]
    public void Nothing_moves_while_game_time_is_stopped()
    {
        var cam = NewCam([_a]);
        cam.AddShot("Far", Vector3.Zero, new PolarCoords(20f, 0f, 0f), 60f);
        // Lets the camera settle while time still runs, so the position noted next is not changed
        // by its start-up.
        Host.Step();
        var before = cam.Transform.Position;
        Time.TimeScale = 0f;

        cam.SetShot("Far", 0.5f, 0f);
        Host.RunFrames(10);

        Assert.Equal(before, cam.Transform.Position);
    }

    [Fact]
    public void A_shot_describes_itself_by_offset_and_polar_position() =>
        Assert.Equal(
            "offset:" + new Vector3(1f, 2f, 3f) + " polar: (4,5,6)",
            new CineCam.ShotData([], new Vector3(1f, 2f, 3f), new PolarCoords(4f, 5f, 6f), 60f).ToString());

    private static GameObject Target(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// Targets and position are set inside the factory, so they are in place by the time
    /// Instantiate returns. The creation test depends on this, as it expects the proxy at the
    /// centre before any frame has run. A null targets array is allowed and makes the camera frame
    /// the origin.
    /// </summary>
    private static CineCam NewCam(GameObject?[]? targets) =>
        EngineObject.Instantiate(new Blueprint("CineCam", () =>
        {
            var go = new GameObject("CineCam");
            go.AddComponent<Camera>();
            var cam = go.AddComponent<CineCam>();
            cam.targets = targets;
            cam.position = new PolarCoords(2f, 0f, 0f);
            return go;
        })).GetComponent<CineCam>()!;

    /// <summary>
    /// Allows a thousandth of a unit in total distance, since the positions come from trigonometry
    /// and rarely match to the last bit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
