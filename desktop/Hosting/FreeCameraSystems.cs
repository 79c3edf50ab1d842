using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The replay's free camera: just before the window draws, the main camera is put where the
/// watcher steers it; right after, it goes back, so the match (which turns the pointer into a
/// point on the ice through that camera) never sees where the watcher looked from.
/// </summary>
internal sealed class FreeCameraSystems(ReplayViewer viewer)
{
    private Vector3 _savedPosition;
    private Quaternion _savedRotation;
    private Transform? _moved;

    /// <summary>Puts the pair around <paramref name="draw"/>, the window's own render system.</summary>
    public void WrapAround(IRenderSystem draw)
    {
        Runtime.RemoveRenderSystem(draw);
        Runtime.AddRenderSystem(new Hook(MoveIn));
        Runtime.AddRenderSystem(draw);
        Runtime.AddRenderSystem(new Hook(MoveBack));
    }

    private void MoveIn()
    {
        _moved = null;
        if (!viewer.FreeCamera || Camera.Main is not { } view)
        {
            return;
        }

        Transform own = view.Transform;
        _moved = own;
        _savedPosition = own.Position;
        _savedRotation = own.Rotation;
        own.Position = viewer.FreePosition;
        own.Rotation = Rotation.Euler(62f, 0f, 0f);
    }

    private void MoveBack()
    {
        if (_moved is { } own)
        {
            own.Position = _savedPosition;
            own.Rotation = _savedRotation;
            _moved = null;
        }
    }

    private sealed class Hook(Action action) : IRenderSystem
    {
        public void Render() => action();
    }
}
