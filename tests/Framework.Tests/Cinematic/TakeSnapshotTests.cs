/*
 * Checks that CineCam.TakeSnapshot photographs an object by itself and then leaves the scene as it
 * was, apart from the layers of its children. The constructor builds a parented, rotated and
 * scaled target and installs a RecordingRenderer as the static rendering backend. Each test takes
 * a snapshot and then looks at the recorded renders, the returned texture or the restored target.
 * Dispose removes the backend again.
 */
using Engine;
using Framework.Gameplay;
using Framework.Utils;

namespace Framework.Tests.Cinematic;

public sealed class TakeSnapshotTests : FrameworkTestScope, IDisposable
{
    private const int SnapshotLayer = 9;

    private readonly GameObject _parent;
    private readonly GameObject _target;
    private readonly RecordingRenderer _renderer;

    public TakeSnapshotTests()
    {
        LayerMask.SetLayerName(SnapshotLayer, "Snapshot");
        _parent = new GameObject("Shelf");
        _parent.Transform.Position = new Vector3(3f, 0f, 0f);
        _target = new GameObject("Sled") { Layer = 2 };
        _target.Transform.SetParent(_parent.Transform, false);
        // Sets the world position after parenting. With the shelf at x 3 the local position is (2,
        // 1, 2), so mixing up local and world space while restoring would show.
        _target.Transform.Position = new Vector3(5f, 1f, 2f);
        _target.Transform.Rotation = Rotation.Euler(0f, 45f, 0f);
        _target.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // The child is on a different layer from its parent, so tests can see what happens to
        // layers across the hierarchy. RecordingRenderer also reads this child and would fail
        // without it.
        new GameObject("Runner") { Layer = 4 }.Transform.SetParent(_target.Transform, false);
        _renderer = new RecordingRenderer(_target);
        OnDemandRendering.Backend = _renderer;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_the_target_alone_at_the_origin_on_the_snapshot_layer_three_times(bool paused)
    {
        Host.Step();
        Time.TimeScale = paused ? 0f : 1f;
        // Runs a frame after the change of time scale, so the paused case takes its snapshot when
        // the host has already stepped at scale zero.
        Host.Step();
        var previous = new RenderTexture(4, 4);
        // Makes another texture active beforehand, so that the later check proves it was put back
        // and not simply cleared.
        RenderTexture.Active = previous;

        var texture = CineCam.TakeSnapshot(_target, new PolarCoords(4f, 0f, 0f), new Vector3(0f, 1f, 0f), 30f, 64, 32, "Snapshot");

        Assert.True(LogRecorder.Contains("Taking snapshot", LogLevel.Info));
        Assert.Equal(3, _renderer.Renders.Count);
        var render = _renderer.Renders[0];
        Assert.Equal((64, 32), (render.Target!.Width, render.Target.Height));
        Assert.True(render.TargetIsActive);
        // The mask is the single bit of layer 9, so objects on other layers stay out of the
        // picture.
        Assert.Equal(1 << SnapshotLayer, render.Mask);
        Assert.Equal((30f, 0.01f), (render.Fov, render.Near));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), render.Clear);
        Assert.Equal(Vector3.Zero, render.WatchedAt);
        Assert.Equal(SnapshotLayer, render.WatchedLayer);
        // The target is moved to the origin, so the camera stands at the offset (0, 1, 0) plus 4
        // along +z and looks towards -z.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 4f), render.Position) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, render.Forward) < 1e-3f);
        Assert.False(render.Target.IsCreated); // the temporary texture was given back
        Assert.Same(previous, RenderTexture.Active);
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        // (63, 31) is the last pixel of a 64 by 32 texture, so finding the paint there shows that
        // the read-back reached the far corner.
        Assert.Equal(new Color32(10, 20, 30, 255), texture.GetPixel(63, 31));
    }

    [Fact]
    public void Puts_the_target_back_with_its_own_layer_on_the_whole_hierarchy_and_leaves_no_camera()
    {
        CineCam.TakeSnapshot(_target, new PolarCoords(4f, 0f, 0f), Vector3.Zero, 30f, 8, 8, "Snapshot");

        Assert.Same(_parent.Transform, _target.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(5f, 1f, 2f), _target.Transform.Position) < 1e-4f);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 45f, 0f), _target.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(2f, 2f, 2f), _target.Transform.LocalScale);
        Assert.Equal(2, _target.Layer);
        // Restoring writes the target's own layer to its children as well, so a child's different
        // layer is lost.
        Assert.Equal(2, _target.Transform.GetChild(0).GameObject.Layer); // it was on layer 4
        Assert.True(CineCam.Instance == null);
        // The camera has to be gone as soon as the call returns, since no frame is stepped in
        // between.
        Assert.Empty(EngineObject.FindObjectsOfType<Camera>());
    }

    [Fact]
    public void Without_a_window_the_snapshot_is_a_clear_texture()
    {
        OnDemandRendering.Backend = null;

        var texture = CineCam.TakeSnapshot(_target, new PolarCoords(4f, 0f, 0f), Vector3.Zero, 30f, 8, 8, "Snapshot");

        // With no backend nothing is drawn or read back, yet the caller still gets a texture, with
        // transparent black pixels.
        Assert.Equal(new Color32(0, 0, 0, 0), texture.GetPixel(3, 3));
    }

    [Fact]
    public void An_unknown_layer_is_warned_about_and_layer_zero_is_used()
    {
        CineCam.TakeSnapshot(_target, new PolarCoords(4f, 0f, 0f), Vector3.Zero, 30f, 8, 8, "NoSuchLayer");

        Assert.True(LogRecorder.Contains("Snapshot layer \"NoSuchLayer\" is not defined", LogLevel.Warning));
        // Mask 1 is the bit of layer 0, so the snapshot goes ahead despite the unknown name.
        Assert.Equal(1, _renderer.Renders[0].Mask);
    }

    /// <summary>
    /// Listing IDisposable again on this class makes a call through the interface arrive here. The
    /// backend is static and would otherwise stay set for later tests. The plain Dispose call
    /// reaches the inherited method, because an explicit implementation cannot be called by its
    /// simple name, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        OnDemandRendering.Backend = null;
        Dispose();
    }
}
