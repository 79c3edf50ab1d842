using Engine;

/// <summary>
/// The arena camera's versus framing: it looks at the middle of the humans still on the ice and
/// backs off along its usual offset as they spread, up to <see cref="VersusFraming.MaxZoom"/>,
/// easing there rather than jumping. A knocked-out human drops out of the frame; with nobody left
/// it holds still. Added to the arena's camera for a versus round.
/// </summary>
public class VersusCamera : Behaviour
{
    /// <summary>How quickly the view eases toward its framing, per second.</summary>
    public const float Ease = 3f;

    public Vector3 offset = new(0f, 19f, -14f);

    private readonly Transform?[] _framed = new Transform?[JoinRoster.MaxSeats];
    private readonly Vector3[] _points = new Vector3[JoinRoster.MaxSeats];
    private Vector3 _focus;
    private float _zoom = 1f;
    private bool _placed;

    public float Zoom => _zoom;

    public Vector3 Focus => _focus;

    /// <summary>Frames <paramref name="vehicle"/> in slot <paramref name="index"/>, or stops framing it when null.</summary>
    public void Frame(int index, Transform? vehicle) => _framed[index] = vehicle;

    /// <summary>Jumps to the framing at once (the start of a round).</summary>
    public void Snap() => _placed = false;

    protected override void LateUpdate()
    {
        var view = GetComponent<Camera>();
        var count = 0;
        for (var i = 0; i < _framed.Length; i++)
        {
            if (_framed[i] is { } t && t.GameObject.ActiveInHierarchy)
            {
                _points[count++] = t.Position;
            }
        }

        var points = new ReadOnlySpan<Vector3>(_points, 0, count);
        if (view == null || !VersusFraming.TryFocus(points, out var focus))
        {
            return;
        }

        var zoom = VersusFraming.Zoom(points, focus, offset, view.FieldOfView, view.Aspect);
        if (_placed)
        {
            var k = 1f - MathF.Exp(-Ease * Time.UnscaledDeltaTime);
            _focus = Vector3.Lerp(_focus, focus, k);
            _zoom += (zoom - _zoom) * k;
        }
        else
        {
            _focus = focus;
            _zoom = zoom;
            _placed = true;
        }

        Transform own = Transform;
        own.Position = _focus + (offset * _zoom);
        own.LookAt(_focus, Vector3.UnitY);
    }
}
