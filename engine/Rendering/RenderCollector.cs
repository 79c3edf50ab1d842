using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Decides each frame what every camera draws: cameras with a target texture first, then by
/// depth; renderers filtered by layer and by the view frustum; by render queue, and within a queue
/// opaque near to far, transparent far to near. It raises the render notifications ("OnPreCull", "OnPreRender", "OnWillRenderObject",
/// "OnBecameVisible", "OnBecameInvisible", "OnPostRender") so they work without a window too.
/// Nothing here allocates once the lists have grown to the scene's size.
/// </summary>
public sealed class RenderCollector
{
    private readonly List<CameraView> _views = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly HashSet<Renderer> _seen = [];
    private readonly List<Renderer> _wasVisible = [];
    private readonly List<BlobShadow> _shadows = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    // Sort keys beside the items: a crowd's view holds thousands of items, and sorting them by a
    // plain number instead of through a comparison delegate is several times quicker.
    private ulong[] _sortKeys = new ulong[64];
    private readonly Comparison<Camera> _cameraOrder = (a, b) =>
    {
        var ta = a.TargetTexture is null ? 1 : 0;
        var tb = b.TargetTexture is null ? 1 : 0;
        return ta != tb ? ta.CompareTo(tb) : a.Depth.CompareTo(b.Depth);
    };

    private int _viewCount;
    private int _reserved;

    /// <summary>The views of the last <see cref="Collect"/>, in drawing order.</summary>
    public int ViewCount => _viewCount;

    public CameraView ViewAt(int index) => _views[index];

    /// <summary>Builds the views of this frame. Call once per frame, before drawing.</summary>
    public void Collect()
    {
        _cameras.Clear();
        foreach (var camera in RenderRegistry.Cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                _cameras.Add(camera);
            }
        }

        _cameras.Sort(_cameraOrder);
        Reserve();
        _renderers.Clear();
        RenderRegistry.Renderers.CopyTo(_renderers);
        CollectEffects();
        _seen.Clear();
        _viewCount = 0;
        foreach (var camera in _cameras)
        {
            if (camera.IsDestroyed)
            {
                continue;
            }

            Messages.Raise(camera.GameObject, Notification.PreCull, null);
            var view = NextView();
            Fill(view, camera);
            Messages.Raise(camera.GameObject, Notification.PreRender, null);
        }

        UpdateVisibility();
    }

    /// <summary>
    /// Builds the view of one camera for drawing it on demand. It raises the camera's culling and
    /// render notifications but leaves the frame's visibility bookkeeping alone.
    /// </summary>
    public CameraView CollectSingle(Camera camera)
    {
        Reserve();
        _renderers.Clear();
        RenderRegistry.Renderers.CopyTo(_renderers);
        CollectEffects();
        _viewCount = 0;
        Messages.Raise(camera.GameObject, Notification.PreCull, null);
        var view = NextView();
        Fill(view, camera);
        Messages.Raise(camera.GameObject, Notification.PreRender, null);
        return view;
    }

    /// <summary>Called by the backend before it draws a view: makes its camera <see cref="Camera.Current"/>.</summary>
    public static void BeforeDraw(CameraView view) => Camera.Current = view.Camera;

    /// <summary>Called by the backend after it has drawn a view, so "OnPostRender" follows each camera.</summary>
    public static void AfterDraw(CameraView view)
    {
        Camera.Current = null;
        if (!view.Camera.IsDestroyed)
        {
            Messages.Raise(view.Camera.GameObject, Notification.PostRender, null);
        }
    }

    private CameraView NextView()
    {
        if (_viewCount == _views.Count)
        {
            var added = new CameraView();
            added.Reserve(_reserved);
            _views.Add(added);
        }

        var view = _views[_viewCount++];
        view.Clear();
        return view;
    }

    private void Fill(CameraView view, Camera camera)
    {
        view.Camera = camera;
        view.View = camera.WorldToCameraMatrix;
        view.Projection = camera.ProjectionMatrix;
        view.PixelRect = camera.PixelRect;
        view.Position = camera.Transform.Position;
        var frustum = new Frustum(view.View * view.Projection);
        foreach (var renderer in _renderers)
        {
            if (renderer.IsDestroyed || !renderer.IsActiveAndEnabled || !renderer.IsSeenBy(camera))
            {
                continue;
            }

            var bounds = renderer.Bounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            Messages.Raise(renderer.GameObject, Notification.WillRenderObject, null);
            _seen.Add(renderer);
            if (renderer is TrailRenderer trail)
            {
                view.Trails.Add(trail);
                continue;
            }

            if (renderer is not MeshRenderer meshRenderer || meshRenderer.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            var material = meshRenderer.SharedMaterial ?? DefaultMaterial;
            var distance = Vector3.Distance(bounds.Center, view.Position);
            var queue = material.RenderQueue;
            var item = new RenderItem(meshRenderer, mesh, material, renderer.Transform.LocalToWorldMatrix, distance, queue);
            (queue >= Material.TransparentQueue ? view.Transparent : view.Opaque).Add(item);
        }

        Sort(view.Opaque, farFirst: false);
        Sort(view.Transparent, farFirst: true);
        foreach (var shadow in _shadows)
        {
            if ((camera.CullingMask & (1 << shadow.GameObject.Layer)) != 0)
            {
                view.Shadows.Add(shadow);
            }
        }

        foreach (var system in _particleSystems)
        {
            if (system.ParticleCount > 0 && (camera.CullingMask & (1 << system.GameObject.Layer)) != 0)
            {
                view.ParticleSystems.Add(system);
            }
        }
    }

    /// <summary>By render queue, and within a queue by distance: near to far, or far to near.</summary>
    private void Sort(List<RenderItem> items, bool farFirst)
    {
        if (items.Count < 2)
        {
            return;
        }

        if (_sortKeys.Length < items.Count)
        {
            _sortKeys = new ulong[Math.Max(items.Count, _sortKeys.Length * 2)];
        }

        var span = CollectionsMarshal.AsSpan(items);
        var keys = _sortKeys.AsSpan(0, span.Length);
        for (var i = 0; i < span.Length; i++)
        {
            // A distance is never negative, so its bits order as the distance does.
            var distance = (uint)BitConverter.SingleToInt32Bits(Math.Max(span[i].Distance, 0f));
            keys[i] = ((ulong)(uint)(span[i].Queue - int.MinValue) << 32) | (farFirst ? uint.MaxValue - distance : distance);
        }

        keys.Sort(span);
    }

    // Room for half as many again as are enabled now, so a moment with more in view than ever before
    // (a burst of snowballs, trails and effects in the middle of a match) needs no bigger lists.
    private void Reserve()
    {
        var enabled = Math.Max(RenderRegistry.Renderers.Count, Math.Max(RenderRegistry.Shadows.Count, ParticleRegistry.Count));
        if (enabled <= _reserved)
        {
            return;
        }

        _reserved = enabled + (enabled / 2);
        _renderers.EnsureCapacity(_reserved);
        _seen.EnsureCapacity(_reserved);
        _wasVisible.EnsureCapacity(_reserved);
        _shadows.EnsureCapacity(_reserved);
        _particleSystems.EnsureCapacity(_reserved);
        foreach (var view in _views)
        {
            view.Reserve(_reserved);
        }
    }

    private void CollectEffects()
    {
        _shadows.Clear();
        _particleSystems.Clear();
        var shadows = RenderRegistry.Shadows;
        for (var i = 0; i < shadows.Count; i++)
        {
            if (shadows[i] is { } shadow && !shadow.IsDestroyed && shadow.IsActiveAndEnabled)
            {
                _shadows.Add(shadow);
            }
        }

        ParticleRegistry.CopyLive(_particleSystems);
    }

    private void UpdateVisibility()
    {
        for (var i = _wasVisible.Count - 1; i >= 0; i--)
        {
            var renderer = _wasVisible[i];
            if (_seen.Contains(renderer))
            {
                continue;
            }

            _wasVisible.RemoveAt(i);
            renderer.IsVisible = false;
            if (!renderer.IsDestroyed)
            {
                Messages.Raise(renderer.GameObject, Notification.BecameInvisible, null);
            }
        }

        foreach (var renderer in _seen)
        {
            if (renderer.IsVisible)
            {
                continue;
            }

            renderer.IsVisible = true;
            _wasVisible.Add(renderer);
            Messages.Raise(renderer.GameObject, Notification.BecameVisible, null);
        }
    }

    private static readonly Material DefaultMaterial = new("Default");
}
