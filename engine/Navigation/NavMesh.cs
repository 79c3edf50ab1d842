namespace Engine;

/// <summary>
/// The walkable area of the loaded arena and path search over it. <see cref="Build"/> samples it from
/// the arena's static colliders; when nothing was built for the active scene, the first query builds
/// it with the default settings. A reset of the engine, or loading a scene (the same one again too:
/// its floor may be laid out otherwise this time), forgets it.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>How far a crowd walker's destination may move for the end of its path to be bent there.</summary>
    public const float BendReach = 4f;

    private static NavGrid? _grid;
    private static GridPathfinder? _finder;
    private static GridPathfinder? _slicedFinder;
    private static string? _builtForScene;

    // What the last arena used, kept through scene loads so that the next arena's build takes its arrays.
    private static NavGrid? _spareGrid;
    private static GridPathfinder? _spareFinder;
    private static GridPathfinder? _spareSlicedFinder;

    // The largest area asked room for, in cells: the first build makes its arrays that large.
    private static int _roomColumns;
    private static int _roomRows;

    private static readonly NavMeshBuildSettings DefaultSettings = new();

    // The cells of a path are only needed while its corners are worked out, so every search shares one list.
    private static readonly List<int> PathCells = new(256);

    static NavMesh()
    {
        Runtime.Resetting += Forget;
        SceneManager.SceneActivating += static _ => Clear();
    }

    public static bool IsBuilt => _grid is not null && _builtForScene == SceneManager.ActiveSceneName;

    /// <summary>Builds the walkable area now; returns false when there is no floor to build it from.</summary>
    public static bool Build(NavMeshBuildSettings? settings = null)
    {
        // The last arena's grid and searchers hand their arrays on, so changing arenas allocates little.
        var old = _grid ?? _spareGrid;
        _grid = NavMeshBuilder.Build(PhysicsWorld.Current, settings ?? DefaultSettings, old, _roomColumns * _roomRows);
        _finder = Rebound(_finder ?? _spareFinder, _grid);
        _slicedFinder = Rebound(_slicedFinder ?? _spareSlicedFinder, _grid);
        if (_grid is not null)
        {
            _spareGrid = null;
            _spareFinder = null;
            _spareSlicedFinder = null;
        }

        PathSearchQueue.Clear();
        _builtForScene = SceneManager.ActiveSceneName;
        return _grid is not null;
    }

    /// <summary>Forgets the walkable area; its arrays wait for the next build.</summary>
    public static void Clear()
    {
        _spareGrid = _grid ?? _spareGrid;
        _spareFinder = _finder ?? _spareFinder;
        _spareSlicedFinder = _slicedFinder ?? _spareSlicedFinder;
        _grid = null;
        _finder = null;
        _slicedFinder = null;
        _builtForScene = null;
    }

    /// <summary>
    /// Makes the next build's arrays large enough for a walkable area of up to <paramref name="width"/>
    /// by <paramref name="depth"/> world units, so that later arenas up to that size, and the searches
    /// over them, allocate nothing. Holds until the engine is reset.
    /// </summary>
    public static void Reserve(float width, float depth)
    {
        var cell = DefaultSettings.CellSize;

        // A cell more each way: an arena's bounds need not start on a cell edge.
        _roomColumns = Math.Max(_roomColumns, (int)MathF.Ceiling(width / cell) + 1);
        _roomRows = Math.Max(_roomRows, (int)MathF.Ceiling(depth / cell) + 1);
    }

    private static void Forget()
    {
        Clear();
        _spareGrid = null;
        _spareFinder = null;
        _spareSlicedFinder = null;
        _roomColumns = 0;
        _roomRows = 0;
    }

    private static GridPathfinder? Rebound(GridPathfinder? finder, NavGrid? grid)
    {
        if (grid is null)
        {
            return null;
        }

        var room = (_roomColumns + 2) * (_roomRows + 2);
        if (finder is null)
        {
            return new GridPathfinder(grid, room);
        }

        finder.Bind(grid, room);
        return finder;
    }

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/> (measured across the ground).</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        SamplePosition(sourcePosition, 0f, maxDistance, out hit);

    /// <summary>A path from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/>, each first moved to its nearest walkable point.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        CalculatePath(sourcePosition, targetPosition, 0f, path);

    internal static NavGrid? Grid
    {
        get
        {
            if (!IsBuilt)
            {
                Build();
            }

            return _grid;
        }
    }

    internal static bool SamplePosition(Vector3 source, float radius, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        var grid = Grid;
        if (grid is null)
        {
            return false;
        }

        var i = grid.IndexOf(source);
        if (i >= 0 && grid.CanStand(i, radius))
        {
            hit = new NavMeshHit { Hit = true, Position = new Vector3(source.X, grid.Height[i], source.Z), Distance = MathF.Abs(source.Y - grid.Height[i]) };
            return true;
        }

        var nearest = NavGridQueries.NearestStandable(grid, source, radius, maxDistance);
        if (nearest < 0)
        {
            return false;
        }

        var point = grid.CellCenter(nearest);
        hit = new NavMeshHit { Hit = true, Position = point, Distance = Vector3.Distance(point, source) };
        return true;
    }

    internal static bool CalculatePath(Vector3 source, Vector3 target, float radius, NavMeshPath path) =>
        TryQuickPath(source, target, radius, path) switch
        {
            QuickPath.Found => true,
            QuickPath.Failed => false,
            _ => SearchPath(source, target, radius, path),
        };

    /// <summary>
    /// The path when it needs no search: none when an end has no walkable point, one straight line
    /// over open ground. <see cref="QuickPath.NeedsSearch"/> leaves the rest to <see cref="SearchPath"/>;
    /// a path that needs a search is left as it was, so its walker can keep going meanwhile.
    /// </summary>
    internal static QuickPath TryQuickPath(Vector3 source, Vector3 target, float radius, NavMeshPath path)
    {
        var grid = Grid;
        if (grid is null || _finder is null
            || !SamplePosition(source, radius, float.PositiveInfinity, out var from)
            || !SamplePosition(target, radius, float.PositiveInfinity, out var to))
        {
            path.ClearCorners();
            return QuickPath.Failed;
        }

        if (!NavGridQueries.LineStandable(grid, from.Position, to.Position, radius))
        {
            return QuickPath.NeedsSearch;
        }

        path.ClearCorners();
        path.CornerList.Add(from.Position);
        path.CornerList.Add(to.Position);
        path.Status = NavMeshPathStatus.PathComplete;
        return QuickPath.Found;
    }

    /// <summary>
    /// Moves the end of a complete path that is being walked to <paramref name="target"/>, when the
    /// target's walkable point lies less than <see cref="BendReach"/> from the old end and straight
    /// across walkable ground from the path's last corner (or from <paramref name="position"/>, on the
    /// last leg): the corners before stay, so no search is needed.
    /// </summary>
    /// <param name="corner">The corner the walker is heading for.</param>
    internal static bool TryBendEnd(NavMeshPath path, int corner, Vector3 position, Vector3 target, float radius)
    {
        var corners = path.CornerList;
        var grid = Grid;
        if (grid is null || path.Status != NavMeshPathStatus.PathComplete || corners.Count < 2
            || !SamplePosition(target, radius, float.PositiveInfinity, out var to)
            || Vector3.DistanceSquared(to.Position, corners[^1]) >= BendReach * BendReach)
        {
            return false;
        }

        var from = corner < corners.Count - 1 ? corners[^2] : position;
        if (!NavGridQueries.LineStandable(grid, from, to.Position, radius))
        {
            return false;
        }

        corners[^1] = to.Position;
        return true;
    }

    /// <summary>The path by a search over the cells, turned into the corners an agent walks.</summary>
    internal static bool SearchPath(Vector3 source, Vector3 target, float radius, NavMeshPath path)
    {
        path.ClearCorners();
        var grid = Grid;
        if (grid is null || _finder is null
            || !SamplePosition(source, radius, float.PositiveInfinity, out var from)
            || !SamplePosition(target, radius, float.PositiveInfinity, out var to))
        {
            return false;
        }

        var complete = _finder.FindPath(grid.IndexOf(from.Position), grid.IndexOf(to.Position), radius, PathCells);
        ToCorners(grid, complete, from.Position, to.Position, radius, path);
        return true;
    }

    /// <summary>Starts a search that may run over several frames; false when an end has no walkable point.</summary>
    internal static bool BeginSlicedSearch(Vector3 source, Vector3 target, float radius, float weight, out Vector3 from, out Vector3 to)
    {
        from = to = default;
        var grid = Grid;
        if (grid is null || _slicedFinder is null
            || !SamplePosition(source, radius, float.PositiveInfinity, out var fromHit)
            || !SamplePosition(target, radius, float.PositiveInfinity, out var toHit))
        {
            return false;
        }

        from = fromHit.Position;
        to = toHit.Position;
        _slicedFinder.Begin(grid.IndexOf(from), grid.IndexOf(to), radius, weight);
        return true;
    }

    /// <summary>Works on the search begun last within <paramref name="budget"/> cells; true once it is done.</summary>
    internal static bool RunSlicedSearch(ref int budget) => _slicedFinder is null || _slicedFinder.Run(ref budget);

    internal static void FinishSlicedSearch(Vector3 from, Vector3 to, float radius, NavMeshPath path)
    {
        path.ClearCorners();
        if (_grid is null || _slicedFinder is null)
        {
            return;
        }

        var complete = _slicedFinder.Finish(PathCells);
        ToCorners(_grid, complete, from, to, radius, path);
    }

    private static void ToCorners(NavGrid grid, bool complete, Vector3 from, Vector3 to, float radius, NavMeshPath path)
    {
        var end = complete ? to : grid.CellCenter(PathCells[^1]);
        NavGridQueries.Corners(grid, PathCells, from, end, radius, path.CornerList);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }
}
