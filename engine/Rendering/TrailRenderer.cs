namespace Engine;

/// <summary>
/// Leaves a ribbon behind a moving object. While <see cref="Emitting"/>, a point is added each
/// frame the object has moved at least <see cref="MinVertexDistance"/>; every point fades out and
/// is dropped <see cref="Time"/> seconds (scaled) after it was laid down.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int MaxReservedPoints = 2048;

    private readonly List<TrailPoint> _points = [];

    // Points before this one have expired. They are dropped in one go once they make up half the
    // list, so a long trail does not shift all its points every frame to lose its oldest one.
    private int _first;

    /// <summary>Lifetime of a point in seconds.</summary>
    public float Time
    {
        get;
        set
        {
            field = value;

            // Room for a point a frame at 60 frames a second, twice over for the expired points not
            // yet dropped, so a pooled trail does not keep growing its list while it warms up.
            var points = (int)Math.Min(MaxReservedPoints, (2 * Math.Ceiling(Math.Max(0f, value) * 60.0)) + 4);
            if (_points.Capacity < points)
            {
                _points.Capacity = points;
            }
        }
    } = 5f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public int PositionCount => _points.Count - _first;

    /// <summary>The points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points
    {
        get
        {
            DropExpired();
            return _points;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (PositionCount == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var min = _points[_first].Position;
            var max = min;
            for (var i = _first + 1; i < _points.Count; i++)
            {
                min = Vector3.Min(min, _points[i].Position);
                max = Vector3.Max(max, _points[i].Position);
            }

            var margin = new Vector3(MathF.Max(StartWidth, EndWidth) * WidthMultiplier * 0.5f);
            return Bounds.FromMinMax(min - margin, max + margin);
        }
    }

    public Vector3 GetPosition(int index) => _points[_first + index].Position;

    public void Clear()
    {
        _points.Clear();
        _first = 0;
    }

    /// <summary>Adds a point now, whatever the distance moved.</summary>
    public void AddPosition(Vector3 position) => _points.Add(new TrailPoint(position, Engine.Time.GameTime));

    /// <summary>0 at the newest point, 1 at a point about to expire.</summary>
    public float AgeFraction(int index) => Time <= 0f ? 1f : EngineMath.Clamp01((Engine.Time.GameTime - _points[_first + index].Time) / Time);

    public float WidthAt(float ageFraction) => EngineMath.Lerp(StartWidth, EndWidth, ageFraction) * WidthMultiplier;

    public Color ColorAt(float ageFraction) => Color.Lerp(StartColor, EndColor, ageFraction);

    protected internal override void LateUpdate()
    {
        var now = Engine.Time.GameTime;
        while (_first < _points.Count && now - _points[_first].Time >= Time)
        {
            _first++;
        }

        if (_first * 2 >= _points.Count)
        {
            DropExpired();
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (PositionCount == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
        {
            _points.Add(new TrailPoint(position, now));
        }
    }

    private void DropExpired()
    {
        if (_first > 0)
        {
            _points.RemoveRange(0, _first);
            _first = 0;
        }
    }
}
