namespace Engine;

/// <summary>
/// Leaves a ribbon behind a moving object. While <see cref="Emitting"/>, a point is added each
/// frame the object has moved at least <see cref="MinVertexDistance"/>; every point fades out and
/// is dropped <see cref="Time"/> seconds (scaled) after it was laid down.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int MaxReservedPoints = 2048;

    private static readonly TrailPoint[] NoPoints = [];

    // A ring of points, lent by the stock while the trail has points and given back once it has
    // none; its length is a power of two, so a position wraps with a mask.
    private TrailPoint[] _points = NoPoints;
    private int _first;
    private int _count;

    /// <summary>Lifetime of a point in seconds.</summary>
    public float Time { get; set; } = 5f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    /// <summary>
    /// Whether the trail puts a ring of its length into the stock when it is made, so that taking one
    /// while it plays never allocates. Off, it makes one the first time it finds the stock empty: the
    /// stock then holds only as many rings as trails have ever had points at once.
    /// </summary>
    public bool ReservesRing { get; set; } = true;

    public int PositionCount => _count;

    /// <summary>The points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points
    {
        get
        {
            var points = new TrailPoint[_count];
            for (var i = 0; i < _count; i++)
            {
                points[i] = At(i);
            }

            return points;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var min = At(0).Position;
            var max = min;
            for (var i = 1; i < _count; i++)
            {
                min = Vector3.Min(min, At(i).Position);
                max = Vector3.Max(max, At(i).Position);
            }

            var margin = new Vector3(MathF.Max(StartWidth, EndWidth) * WidthMultiplier * 0.5f);
            return Bounds.FromMinMax(min - margin, max + margin);
        }
    }

    public Vector3 GetPosition(int index) => At(index).Position;

    public void Clear()
    {
        _first = 0;
        _count = 0;
        GiveBack();
    }

    /// <summary>Adds a point now, whatever the distance moved.</summary>
    public void AddPosition(Vector3 position) => Add(new TrailPoint(position, Engine.Time.GameTime));

    /// <summary>0 at the newest point, 1 at a point about to expire.</summary>
    public float AgeFraction(int index) => Time <= 0f ? 1f : EngineMath.Clamp01((Engine.Time.GameTime - At(index).Time) / Time);

    public float WidthAt(float ageFraction) => EngineMath.Lerp(StartWidth, EndWidth, ageFraction) * WidthMultiplier;

    public Color ColorAt(float ageFraction) => Color.Lerp(StartColor, EndColor, ageFraction);

    protected internal override void LateUpdate()
    {
        var now = Engine.Time.GameTime;
        while (_count > 0 && now - _points[_first].Time >= Time)
        {
            _first = (_first + 1) & (_points.Length - 1);
            _count--;
        }

        if (!Emitting)
        {
            if (_count == 0)
            {
                Clear();
            }

            return;
        }

        var position = Transform.Position;
        if (_count == 0 || Vector3.Distance(At(_count - 1).Position, position) >= MinVertexDistance)
        {
            Add(new TrailPoint(position, now));
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (ReservesRing)
        {
            TrailPointStock.Reserve(RingFor(Time));
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_count == 0)
        {
            Clear();
        }
    }

    // Room for a point a frame at 60 frames a second, so a trail does not keep growing its ring
    // while it warms up; a faster frame rate grows it to what it needs, once.
    private static int RingFor(float time) => (int)Math.Min(MaxReservedPoints, Math.Ceiling(Math.Max(0f, time) * 60.0) + 2);

    private ref TrailPoint At(int index) => ref _points[(_first + index) & (_points.Length - 1)];

    private void Add(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            var bigger = TrailPointStock.Take(Math.Max(RingFor(Time), _count * 2));
            for (var i = 0; i < _count; i++)
            {
                bigger[i] = At(i);
            }

            GiveBack();
            _points = bigger;
            _first = 0;
        }

        _points[(_first + _count) & (_points.Length - 1)] = point;
        _count++;
    }

    private void GiveBack()
    {
        if (_points.Length > 0)
        {
            TrailPointStock.Give(_points);
            _points = NoPoints;
        }
    }
}
