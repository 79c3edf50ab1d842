namespace Engine;

/// <summary>
/// A* over the eight-connected cells of a <see cref="NavGrid"/>, with the octile distance as the
/// estimate. Diagonal steps may not cut a blocked corner. Its working arrays are sized once per grid
/// and stamped per search, so a search allocates nothing.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _visitStamp;
    private readonly bool[] _closed;
    private readonly int[] _heapCells;
    private readonly float[] _heapKeys;
    private int _heapCount;
    private int _stamp;

    public GridPathfinder(NavGrid grid)
    {
        _grid = grid;
        var n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _visitStamp = new int[n];
        _closed = new bool[n];
        // Cells can be pushed again when a cheaper way is found; eight per cell bounds it.
        _heapCells = new int[(n * 8) + 1];
        _heapKeys = new float[(n * 8) + 1];
    }

    /// <summary>
    /// Cells from <paramref name="start"/> to <paramref name="goal"/>, both included, into
    /// <paramref name="path"/>. When the goal cannot be reached the path leads to the reached cell
    /// closest to it and the result is false.
    /// </summary>
    public bool FindPath(int start, int goal, float radius, List<int> path)
    {
        path.Clear();
        NextStamp();
        _heapCount = 0;
        Visit(start, -1, 0f);
        Push(start, Estimate(start, goal));
        var best = start;
        var bestEstimate = Estimate(start, goal);
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (_closed[cell])
            {
                continue;
            }

            _closed[cell] = true;
            if (cell == goal)
            {
                best = goal;
                break;
            }

            var h = Estimate(cell, goal);
            if (h < bestEstimate)
            {
                bestEstimate = h;
                best = cell;
            }

            Expand(cell, goal, radius);
        }

        for (var c = best; c >= 0; c = _parent[c])
        {
            path.Add(c);
        }

        path.Reverse();
        return best == goal;
    }

    private void Expand(int cell, int goal, float radius)
    {
        var x = _grid.CellX(cell);
        var z = _grid.CellZ(cell);
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx | dz) == 0)
                {
                    continue;
                }

                var nx = x + dx;
                var nz = z + dz;
                if (!Passable(nx, nz, radius))
                {
                    continue;
                }

                var diagonal = dx != 0 && dz != 0;
                if (diagonal && (!Passable(x + dx, z, radius) || !Passable(x, z + dz, radius)))
                {
                    continue;
                }

                var next = _grid.Index(nx, nz);
                var cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                if (_visitStamp[next] == _stamp && (_closed[next] || cost >= _cost[next]))
                {
                    continue;
                }

                Visit(next, cell, cost);
                Push(next, cost + Estimate(next, goal));
            }
        }
    }

    private bool Passable(int x, int z, float radius) => _grid.InGrid(x, z) && _grid.CanStand(_grid.Index(x, z), radius);

    private float Estimate(int cell, int goal)
    {
        var dx = Math.Abs(_grid.CellX(cell) - _grid.CellX(goal));
        var dz = Math.Abs(_grid.CellZ(cell) - _grid.CellZ(goal));
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void Visit(int cell, int parent, float cost)
    {
        if (_visitStamp[cell] != _stamp)
        {
            _visitStamp[cell] = _stamp;
            _closed[cell] = false;
        }

        _parent[cell] = parent;
        _cost[cell] = cost;
    }

    private void NextStamp()
    {
        _stamp++;
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_visitStamp);
            _stamp = 1;
        }
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heapCells.Length)
        {
            return;
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heapKeys[parent] <= key)
            {
                break;
            }

            _heapCells[i] = _heapCells[parent];
            _heapKeys[i] = _heapKeys[parent];
            i = parent;
        }

        _heapCells[i] = cell;
        _heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = _heapCells[0];
        var lastCell = _heapCells[--_heapCount];
        var lastKey = _heapKeys[_heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heapKeys[child + 1] < _heapKeys[child])
            {
                child++;
            }

            if (_heapKeys[child] >= lastKey)
            {
                break;
            }

            _heapCells[i] = _heapCells[child];
            _heapKeys[i] = _heapKeys[child];
            i = child;
        }

        _heapCells[i] = lastCell;
        _heapKeys[i] = lastKey;
        return top;
    }
}
