namespace Engine;

/// <summary>
/// A* over the eight-connected cells of a <see cref="NavGrid"/>, with the octile distance as the
/// estimate. Diagonal steps may not cut a blocked corner. A search can run in slices (<see cref="Begin"/>,
/// <see cref="Run"/>, <see cref="Finish"/>) and gives the same path however it is sliced. It works on
/// a copy of the grid with a blocked border, so a step needs no bounds test; its arrays are stamped
/// per search and kept when it moves to another grid that fits them, so neither a search nor
/// loading another arena allocates once the largest arena has been seen. What a search knows of a
/// cell sits together in one record, and a heap entry's key beside its cell, so a step touches few
/// places in memory on a large grid.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = [-1, 0, 1, -1, 1, -1, 0, 1];
    private static readonly int[] StepZ = [-1, -1, -1, 0, 0, 1, 1, 1];

    private readonly int[] _offsets = new int[8];
    private readonly OpenRegions _regions = new();
    private NavGrid _grid;
    private int _stride;
    private int _maxHeap;
    private bool[] _open = [];
    private Node[] _nodes = [];
    private HeapEntry[] _heap = [];
    private float _openRadius = float.NaN;
    private int _heapCount;
    private int _stamp;
    private int _goal;
    private int _goalX;
    private int _goalZ;
    private int _best;
    private float _bestEstimate;
    private float _weight = 1f;
    private bool _done;
    private float _stopEstimate;
    private int _roomCells;

    /// <param name="roomCells">Cells, border included, that new arrays have room for at least (see <see cref="Bind"/>).</param>
    public GridPathfinder(NavGrid grid, int roomCells = 0)
    {
        _grid = grid;
        Bind(grid, roomCells);
    }

    /// <summary>Searches <paramref name="grid"/> from now on, keeping the arrays when they are large enough.</summary>
    /// <param name="roomCells">Cells, border included, that new arrays have room for at least, so a larger grid may take them later.</param>
    public void Bind(NavGrid grid, int roomCells = 0)
    {
        _grid = grid;
        _roomCells = roomCells;
        _stride = grid.Width + 2;
        var n = _stride * (grid.Depth + 2);
        if (_open.Length < n)
        {
            var room = Math.Max(n, roomCells);
            _open = new bool[room];
            _nodes = new Node[room];
        }
        else
        {
            // The border of this grid may lie where another grid had open cells.
            Array.Clear(_open, 0, n);
        }

        _openRadius = float.NaN;

        // Neighbours in the order the search has always tried them: rows of z, each from -x to +x.
        _offsets[0] = -_stride - 1;
        _offsets[1] = -_stride;
        _offsets[2] = -_stride + 1;
        _offsets[3] = -1;
        _offsets[4] = 1;
        _offsets[5] = _stride - 1;
        _offsets[6] = _stride;
        _offsets[7] = _stride + 1;

        // Cells can be pushed again when a cheaper way is found; eight per cell bounds it. Searches
        // rarely hold more than a few entries per cell, so the heap starts smaller and grows to that bound.
        _maxHeap = (grid.CellCount * 8) + 1;
        var heap = Math.Min(_maxHeap, Math.Max(1024, grid.CellCount));
        if (_heap.Length < heap)
        {
            _heap = new HeapEntry[Math.Max(heap, roomCells)];
        }
    }

    /// <summary>
    /// Cells from <paramref name="start"/> to <paramref name="goal"/>, both included, into
    /// <paramref name="path"/>. When the goal cannot be reached the path leads to the reached cell
    /// closest to it and the result is false.
    /// </summary>
    public bool FindPath(int start, int goal, float radius, List<int> path)
    {
        Begin(start, goal, radius);
        var unlimited = int.MaxValue;
        Run(ref unlimited);
        return Finish(path);
    }

    /// <summary>
    /// Starts a search; <see cref="Run"/> carries it out. A <paramref name="weight"/> above 1 leans on
    /// the estimate: far fewer cells are looked at, and the path may be a little longer than the shortest.
    /// </summary>
    public void Begin(int start, int goal, float radius, float weight = 1f)
    {
        _weight = weight;
        Open(radius);
        NextStamp();
        _heapCount = 0;
        _done = false;
        _goal = Padded(goal);
        _goalX = _grid.CellX(goal);
        _goalZ = _grid.CellZ(goal);
        var s = Padded(start);
        var sx = _grid.CellX(start);
        var sz = _grid.CellZ(start);
        Visit(s, -1, 0f);
        Push(s, Estimate(sx, sz) * weight);
        _best = s;
        _bestEstimate = Estimate(sx, sz);
        _stopEstimate = float.NegativeInfinity;

        // A goal in another region is never reached: the search would pop every cell of the start's
        // region only to lead to its cell closest to the goal, the first one it pops of that estimate.
        // Knowing that estimate, it can stop there with the same path.
        var region = _regions.RegionOf(s);
        if (region >= 0 && region != _regions.RegionOf(_goal) && ShortcutsUnreachableGoals)
        {
            _stopEstimate = _regions.ClosestEstimate(region, _goalX + 1, _goalZ + 1);
            _done = _stopEstimate >= _bestEstimate;
        }
    }

    /// <summary>
    /// Whether a search for a goal it cannot reach stops at the cell closest to it as soon as it gets
    /// there, rather than after trying every cell it can reach; the path is the same either way.
    /// </summary>
    internal bool ShortcutsUnreachableGoals { get; set; } = true;

    /// <summary>Works on the search for at most <paramref name="budget"/> cells, taking what it used; true once it is done.</summary>
    public bool Run(ref int budget)
    {
        while (!_done && budget > 0)
        {
            if (_heapCount == 0)
            {
                _done = true;
                break;
            }

            budget--;
            var cell = Pop();
            ref var node = ref _nodes[cell];
            if (node.Closed)
            {
                continue;
            }

            node.Closed = true;
            if (cell == _goal)
            {
                _best = cell;
                _done = true;
                break;
            }

            var x = (cell % _stride) - 1;
            var z = (cell / _stride) - 1;
            var h = Estimate(x, z);
            if (h < _bestEstimate)
            {
                _bestEstimate = h;
                _best = cell;
                if (h <= _stopEstimate)
                {
                    _done = true;
                    break;
                }
            }

            Expand(cell, x, z);
        }

        return _done;
    }

    /// <summary>The cells of a finished search into <paramref name="path"/>; whether it reached the goal.</summary>
    public bool Finish(List<int> path)
    {
        path.Clear();
        for (var c = _best; c >= 0; c = _nodes[c].Parent)
        {
            path.Add(_grid.Index((c % _stride) - 1, (c / _stride) - 1));
        }

        path.Reverse();
        return _best == _goal;
    }

    private void Expand(int cell, int x, int z)
    {
        var baseCost = _nodes[cell].Cost;
        for (var k = 0; k < 8; k++)
        {
            var next = cell + _offsets[k];
            if (!_open[next])
            {
                continue;
            }

            // A diagonal step needs both straight neighbours it passes between to be open too.
            var dx = StepX[k];
            var dz = StepZ[k];
            var diagonal = dx != 0 && dz != 0;
            if (diagonal && (!_open[cell + dx] || !_open[cell + (dz * _stride)]))
            {
                continue;
            }

            var cost = baseCost + (diagonal ? Diagonal : 1f);
            ref var seen = ref _nodes[next];
            if (seen.Stamp == _stamp && (seen.Closed || cost >= seen.Cost))
            {
                continue;
            }

            Visit(next, cell, cost);
            Push(next, cost + (Estimate(x + dx, z + dz) * _weight));
        }
    }

    // Which padded cells an agent of this radius can stand on; the border stays closed.
    private void Open(float radius)
    {
        if (radius.Equals(_openRadius))
        {
            return;
        }

        _openRadius = radius;
        for (var z = 0; z < _grid.Depth; z++)
        {
            for (var x = 0; x < _grid.Width; x++)
            {
                _open[((z + 1) * _stride) + x + 1] = _grid.CanStand(_grid.Index(x, z), radius);
            }
        }

        _regions.Label(_open, _stride, _grid.Depth + 2, _roomCells);
    }

    private int Padded(int index) => ((_grid.CellZ(index) + 1) * _stride) + _grid.CellX(index) + 1;

    /// <summary>The octile distance of cells <paramref name="dx"/> and <paramref name="dz"/> apart: the estimate of a search.</summary>
    internal static float Octile(int dx, int dz) => Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));

    private float Estimate(int x, int z) => Octile(Math.Abs(x - _goalX), Math.Abs(z - _goalZ));

    private void Visit(int cell, int parent, float cost)
    {
        ref var node = ref _nodes[cell];
        if (node.Stamp != _stamp)
        {
            node.Stamp = _stamp;
            node.Closed = false;
        }

        node.Parent = parent;
        node.Cost = cost;
    }

    private void NextStamp()
    {
        _stamp++;
        if (_stamp == int.MaxValue)
        {
            for (var i = 0; i < _nodes.Length; i++)
            {
                _nodes[i].Stamp = 0;
            }

            _stamp = 1;
        }
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length)
        {
            if (_heapCount >= _maxHeap)
            {
                return;
            }

            Array.Resize(ref _heap, Math.Min(_maxHeap, _heap.Length * 2));
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heap[parent].Key <= key)
            {
                break;
            }

            _heap[i] = _heap[parent];
            i = parent;
        }

        _heap[i] = new HeapEntry(key, cell);
    }

    private int Pop()
    {
        var top = _heap[0].Cell;
        var last = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heap[child + 1].Key < _heap[child].Key)
            {
                child++;
            }

            if (_heap[child].Key >= last.Key)
            {
                break;
            }

            _heap[i] = _heap[child];
            i = child;
        }

        _heap[i] = last;
        return top;
    }

    private struct Node
    {
        public float Cost;
        public int Parent;

        /// <summary>The search that last reached the cell; the other fields hold only for that one.</summary>
        public int Stamp;
        public bool Closed;
    }

    private readonly record struct HeapEntry(float Key, int Cell);
}
