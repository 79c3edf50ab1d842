namespace Engine;

/// <summary>
/// The connected regions of a path searcher's open cells, kept as the runs of open cells of each row
/// with the region each run belongs to. A diagonal step needs both straight neighbours open, so two
/// cells are connected exactly when a chain of side-by-side open cells joins them: runs of
/// neighbouring rows that overlap join their regions. Its arrays are kept and grow only for a grid
/// with more runs than any before.
/// </summary>
internal sealed class OpenRegions
{
    private int[] _rowFirstRun = [];
    private int[] _runStart = [];
    private int[] _runEnd = [];

    // While labelling, each run's parent in the joined regions; then the first run of its region.
    private int[] _runRegion = [];
    private int _runCount;
    private int _stride;
    private int _rows;

    /// <summary>
    /// Labels the regions of <paramref name="open"/>, a padded grid of <paramref name="stride"/> by
    /// <paramref name="rows"/> whose border is closed. <paramref name="roomCells"/> sizes the arrays
    /// when they are first made, so a grid of up to that many cells rarely makes them grow.
    /// </summary>
    public void Label(bool[] open, int stride, int rows, int roomCells = 0)
    {
        _stride = stride;
        _rows = rows;
        if (_rowFirstRun.Length < rows + 1)
        {
            _rowFirstRun = new int[Math.Max(rows, (int)MathF.Sqrt(roomCells)) + 1];
        }

        if (_runStart.Length == 0)
        {
            // A run and the closed cell after it take two cells of a row: half the room's cells
            // is as many runs as any grid that fits can have, so changing arenas grows nothing.
            Grow(Math.Max(256, roomCells / 2));
        }

        _runCount = 0;
        for (var z = 0; z < rows; z++)
        {
            _rowFirstRun[z] = _runCount;
            var row = z * stride;
            var x = 0;
            while (x < stride)
            {
                if (!open[row + x])
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < stride && open[row + x])
                {
                    x++;
                }

                if (_runCount == _runStart.Length)
                {
                    Grow(_runCount * 2);
                }

                _runStart[_runCount] = start;
                _runEnd[_runCount] = x - 1;
                _runRegion[_runCount] = _runCount;
                _runCount++;
            }

            if (z > 0)
            {
                JoinRows(_rowFirstRun[z - 1], _rowFirstRun[z], _runCount);
            }
        }

        _rowFirstRun[rows] = _runCount;

        // Every run points at a run no later than itself, so one pass in order reaches each root.
        for (var r = 0; r < _runCount; r++)
        {
            _runRegion[r] = _runRegion[_runRegion[r]];
        }
    }

    /// <summary>The region of a padded cell: the same number for connected cells, -1 for a closed cell.</summary>
    public int RegionOf(int paddedCell)
    {
        var run = RunAt(paddedCell % _stride, paddedCell / _stride);
        return run < 0 ? -1 : _runRegion[run];
    }

    /// <summary>
    /// The smallest estimate over the open cells of <paramref name="region"/> from padded cell
    /// (<paramref name="goalX"/>, <paramref name="goalZ"/>), worked out exactly as the search works out
    /// its estimate (<see cref="GridPathfinder.Octile"/>): it grows with either distance and is at least
    /// the larger one, so the nearest cell of each row is the one to take.
    /// </summary>
    public float ClosestEstimate(int region, int goalX, int goalZ)
    {
        var best = float.PositiveInfinity;

        // Rows outward from the goal's: once the rows alone lie farther than the best, none can beat it.
        for (var dz = 0; dz < _rows && dz < best; dz++)
        {
            var below = goalZ - dz;
            var above = goalZ + dz;
            if (below < 0 && above >= _rows)
            {
                break;
            }

            if (below >= 0)
            {
                best = MathF.Min(best, ClosestInRow(below, region, goalX, dz));
            }

            if (dz > 0 && above < _rows)
            {
                best = MathF.Min(best, ClosestInRow(above, region, goalX, dz));
            }
        }

        return best;
    }

    private float ClosestInRow(int z, int region, int goalX, int dz)
    {
        var nearest = int.MaxValue;
        for (var r = _rowFirstRun[z]; r < _rowFirstRun[z + 1]; r++)
        {
            if (_runRegion[r] == region)
            {
                var dx = goalX < _runStart[r] ? _runStart[r] - goalX : goalX > _runEnd[r] ? goalX - _runEnd[r] : 0;
                nearest = Math.Min(nearest, dx);
            }
        }

        return nearest == int.MaxValue ? float.PositiveInfinity : GridPathfinder.Octile(nearest, dz);
    }

    // The run of row z holding column x, or -1; a row's runs are in order of their columns.
    private int RunAt(int x, int z)
    {
        var low = _rowFirstRun[z];
        var high = _rowFirstRun[z + 1] - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            if (x < _runStart[mid])
            {
                high = mid - 1;
            }
            else if (x > _runEnd[mid])
            {
                low = mid + 1;
            }
            else
            {
                return mid;
            }
        }

        return -1;
    }

    // Joins the regions of the runs of one row with those of the row before that share a column.
    private void JoinRows(int previous, int current, int end)
    {
        var a = previous;
        var b = current;
        while (a < current && b < end)
        {
            if (_runStart[a] <= _runEnd[b] && _runStart[b] <= _runEnd[a])
            {
                Join(a, b);
            }

            if (_runEnd[a] < _runEnd[b])
            {
                a++;
            }
            else
            {
                b++;
            }
        }
    }

    private void Join(int a, int b)
    {
        var rootA = Root(a);
        var rootB = Root(b);

        // The later root points at the earlier one, so a run's parent never comes after it.
        if (rootA < rootB)
        {
            _runRegion[rootB] = rootA;
        }
        else if (rootB < rootA)
        {
            _runRegion[rootA] = rootB;
        }
    }

    private int Root(int run)
    {
        while (_runRegion[run] != run)
        {
            _runRegion[run] = _runRegion[_runRegion[run]];
            run = _runRegion[run];
        }

        return run;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _runStart, size);
        Array.Resize(ref _runEnd, size);
        Array.Resize(ref _runRegion, size);
    }
}
