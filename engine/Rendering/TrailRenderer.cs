namespace Engine;

/// <summary>
/// Leaves a ribbon behind a moving object. While <see cref="Emitting"/>, a point is added each
/// frame the object has moved at least <see cref="MinVertexDistance"/>; every point fades out and
/// is dropped <see cref="Time"/> seconds (scaled) after it was laid down.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int MaxReservedPoints = 1024;

    private readonly List<TrailPoint> _points = [];

    /// <summary>Lifetime of a point in seconds.</summary>
    public float Time
    {
        get;
        set
        {
            field = value;

            // Room for a point a frame at 60 frames a second, so a pooled trail does not keep
            // growing its list while it warms up.
            var points = (int)Math.Min(MaxReservedPoints, Math.Ceiling(Math.Max(0f, value) * 60.0) + 2);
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

    public int PositionCount => _points.Count;

    /// <summary>The points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    public override Bounds Bounds
    {
        get
        {
            if (_points.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var min = _points[0].Position;
            var max = min;
            foreach (var p in _points)
            {
                min = Vector3.Min(min, p.Position);
                max = Vector3.Max(max, p.Position);
            }

            var margin = new Vector3(MathF.Max(StartWidth, EndWidth) * WidthMultiplier * 0.5f);
            return Bounds.FromMinMax(min - margin, max + margin);
        }
    }

    public Vector3 GetPosition(int index) => _points[index].Position;

    public void Clear() => _points.Clear();

    /// <summary>Adds a point now, whatever the distance moved.</summary>
    public void AddPosition(Vector3 position) => _points.Add(new TrailPoint(position, Engine.Time.GameTime));

    /// <summary>0 at the newest point, 1 at a point about to expire.</summary>
    public float AgeFraction(int index) => Time <= 0f ? 1f : EngineMath.Clamp01((Engine.Time.GameTime - _points[index].Time) / Time);

    public float WidthAt(float ageFraction) => EngineMath.Lerp(StartWidth, EndWidth, ageFraction) * WidthMultiplier;

    public Color ColorAt(float ageFraction) => Color.Lerp(StartColor, EndColor, ageFraction);

    protected internal override void LateUpdate()
    {
        var now = Engine.Time.GameTime;
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Time >= Time)
        {
            expired++;
        }

        if (expired > 0)
        {
            _points.RemoveRange(0, expired);
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
        {
            _points.Add(new TrailPoint(position, now));
        }
    }
}
