namespace Engine;

/// <summary>
/// Walks its object along a path on the walkable area toward <see cref="Destination"/>, every frame:
/// it speeds up by <see cref="Acceleration"/> to <see cref="Speed"/>, brakes so it stops
/// <see cref="StoppingDistance"/> short of the end, and turns to face where it goes at
/// <see cref="AngularSpeed"/>. A destination off the walkable area is replaced by the nearest walkable
/// point. Moving the object by code places the agent there (on the nearest walkable point) and the
/// path is searched again from it.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>
    /// Agents out beyond which they count as a crowd: there every path search leans on its estimate
    /// (a far cheaper search for a path a little longer than the shortest), a destination that moved
    /// only a little bends the end of the path being walked when it can, and a game can spread its
    /// walkers' re-planning over frames.
    /// </summary>
    public const int Crowd = 32;

    private readonly NavMeshPath _path = new();
    private int _corner;
    private Vector3 _destination;
    private Vector3 _lastWritten;
    private bool _hasDestination;
    private bool _placed;
    private bool _wantsSearch;

    static NavMeshAgent() => Runtime.Resetting += () => ActiveCount = 0;

    /// <summary>Agents enabled on active objects now.</summary>
    public static int ActiveCount { get; private set; }

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>How far the agent keeps from the edge of the walkable area.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Height of the object above the walkable surface.</summary>
    public float BaseOffset { get; set; }

    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent writes its position to the transform; when off, read <see cref="NextPosition"/>.</summary>
    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Where the agent stands on the walkable area.</summary>
    public Vector3 NextPosition { get; set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Status != NavMeshPathStatus.PathInvalid && _path.CornerList.Count > 0;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => _path.Status;

    public NavMeshPath Path => _path;

    /// <summary>The corner the agent walks toward now.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.CornerList[Math.Min(_corner, _path.CornerList.Count - 1)] : NextPosition;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var corners = _path.CornerList;
            var total = 0f;
            var from = NextPosition;
            for (var i = _corner; i < corners.Count; i++)
            {
                total += Vector3.Distance(from, corners[i]);
                from = corners[i];
            }

            return total;
        }
    }

    public bool IsOnNavMesh => NavMesh.Grid is { } grid && grid.IndexOf(NextPosition) is var i && i >= 0 && grid.Walkable[i];

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        EnsurePlaced();
        return Repath(mayBendEnd: ActiveCount > Crowd);
    }

    public void ResetPath()
    {
        _hasDestination = false;
        _wantsSearch = false;
        _path.ClearCorners();
        _corner = 0;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> at once.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, Radius, float.PositiveInfinity, out var hit))
        {
            return false;
        }

        NextPosition = hit.Position;
        Velocity = Vector3.Zero;
        _placed = true;
        WritePosition();
        if (_hasDestination)
        {
            Repath(mayBendEnd: false);
        }

        return true;
    }

    // Placing waits for the first frame or destination, so the arena is complete before its walkable area is sampled.
    protected internal override void OnEnable()
    {
        _placed = false;
        ActiveCount++;
    }

    protected internal override void OnDisable() => ActiveCount--;

    protected internal override void Update()
    {
        PathSearchQueue.RunDue();
        EnsurePlaced();
        if (UpdatePosition && Vector3.DistanceSquared(Transform.Position, _lastWritten) > 1E-6f)
        {
            // Placed by code: stand where it was put and find the way again from there.
            Warp(Transform.Position - new Vector3(0f, BaseOffset, 0f));
        }

        var dt = Time.DeltaTime;
        if (HasPath && !IsStopped && dt > 0f)
        {
            Walk(dt);
        }
        else if (dt > 0f)
        {
            Velocity = EngineMath.MoveTowards(Velocity, Vector3.Zero, Acceleration * dt);
        }

        WritePosition();
        if (UpdateRotation && dt > 0f)
        {
            Turn(dt);
        }
    }

    private void Walk(float dt)
    {
        var corners = _path.CornerList;
        var position = NextPosition;
        while (_corner < corners.Count - 1 && Flat(corners[_corner] - position).Length() < 1E-3f)
        {
            _corner++;
        }

        var remaining = RemainingDistance;
        var target = corners[Math.Min(_corner, corners.Count - 1)];
        var toCorner = Flat(target - position);
        var distance = toCorner.Length();
        var desiredSpeed = Speed;
        if (remaining <= StoppingDistance)
        {
            desiredSpeed = 0f;
        }
        else if (AutoBraking && Acceleration > 0f)
        {
            // Slow down in time to stop at the end, less the stopping distance.
            desiredSpeed = MathF.Min(desiredSpeed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)));
        }

        var desired = distance > 1E-6f ? toCorner / distance * desiredSpeed : Vector3.Zero;
        Velocity = EngineMath.MoveTowards(Velocity, desired, Acceleration * dt);
        var step = Velocity * dt;
        var stepLength = step.Length();
        var allowed = MathF.Max(0f, remaining - StoppingDistance);
        if (stepLength > allowed && stepLength > 0f)
        {
            // Never past the point where it should stop.
            step *= allowed / stepLength;
            stepLength = allowed;
            Velocity = allowed <= 0f ? Vector3.Zero : Velocity;
        }

        if (stepLength >= distance && distance > 0f)
        {
            // Reach the corner rather than overshoot it; the next frame turns toward the next one.
            position = new Vector3(target.X, position.Y, target.Z);
            if (_corner < corners.Count - 1)
            {
                _corner++;
            }
        }
        else
        {
            position += step;
        }

        if (NavMesh.Grid is { } grid && grid.IndexOf(position) is var cell && cell >= 0 && grid.Walkable[cell])
        {
            position.Y = grid.Height[cell];
        }

        NextPosition = position;
        if (_corner >= corners.Count - 1 && Flat(corners[^1] - position).Length() < 1E-3f && Velocity.Length() <= Acceleration * dt)
        {
            Velocity = Vector3.Zero;
        }
    }

    private void Turn(float dt)
    {
        var flat = Flat(Velocity);
        if (flat.LengthSquared() < 1E-6f)
        {
            return;
        }

        var yaw = MathF.Atan2(flat.X, flat.Z) * EngineMath.Rad2Deg;
        var current = Transform.EulerAngles.Y;
        Transform.EulerAngles = new Vector3(0f, EngineMath.MoveTowardsAngle(current, yaw, AngularSpeed * dt), 0f);
    }

    /// <summary>Whether its latest request still needs a full search.</summary>
    internal bool WantsSearch => _wantsSearch && _hasDestination && IsLifecycleEnabled;

    /// <summary>Counts its requests, so a search begun for an older one is not taken for the latest.</summary>
    internal int SearchRequest { get; private set; }

    /// <summary>Set while it is in the search queue or its search is under way.</summary>
    internal bool SearchQueued { get; set; }

    /// <summary>The search for its latest request has written the path: walk it.</summary>
    internal void SearchFinished()
    {
        _wantsSearch = false;
        StartOnPath();
    }

    // A walk that needs a full search may wait a few frames for its turn, walking the old path meanwhile.
    // In a crowd, a destination that only moved a little bends the end of the path being walked instead.
    private bool Repath(bool mayBendEnd)
    {
        SearchRequest++;
        _wantsSearch = false;
        switch (NavMesh.TryQuickPath(NextPosition, _destination, Radius, _path))
        {
            case QuickPath.Found:
                StartOnPath();
                return true;
            case QuickPath.Failed:
                _corner = 0;
                return false;
        }

        if (mayBendEnd && NavMesh.TryBendEnd(_path, _corner, NextPosition, _destination, Radius))
        {
            return true;
        }

        _wantsSearch = true;
        if (!SearchQueued)
        {
            SearchQueued = true;
            PathSearchQueue.TrySearchNow(this);
        }

        return true;
    }

    private void StartOnPath() => _corner = _path.CornerList.Count > 1 ? 1 : 0;

    private void EnsurePlaced()
    {
        if (_placed)
        {
            return;
        }

        _placed = NavMesh.SamplePosition(Transform.Position - new Vector3(0f, BaseOffset, 0f), Radius, float.PositiveInfinity, out var hit);
        NextPosition = _placed ? hit.Position : Transform.Position;
        if (_placed)
        {
            WritePosition();
        }
    }

    private void WritePosition()
    {
        if (UpdatePosition)
        {
            Transform.Position = NextPosition + new Vector3(0f, BaseOffset, 0f);
            _lastWritten = Transform.Position;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
