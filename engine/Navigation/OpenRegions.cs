namespace Engine;

/// <summary>
/// The connected regions of a path searcher's open cells, and for each row the runs of open cells
/// with the region they belong to. A diagonal step needs both straight neighbours open, so two cells
/// are connected exactly when a chain of side-by-side open cells joins them. Its arrays are kept and
/// reused when the grid changes to one that fits them.
/// </summary>
internal sealed class OpenRegions
{
    private int[] _region = [];
    private int[] _stack = [];
    private int[] _rowFirstRun = [];
    private int[] _runStart = [];
    private int[] _runEnd = [];
    private int[] _runRegion = [];
    private int _runCount;
    private int _stride;
    private int _rows;

    /// <summary>The region of a padded cell; 0 for a closed cell.</summary>
    public int RegionOf(int paddedCell) => _region[paddedCell];

    /// <summary>Labels the regions of <paramref name="open"/>, a padded grid of <paramref name="stride"/> by <paramref name="rows"/> whose border is closed.</summary>
    public void Label(bool[] open, int stride, int rows)
    {
        _stride = stride;
        _rows = rows;
        var n = stride * rows;
        if (_region.Length < n)
        {
            _region = new int[n];
        }
        else
        {
            Array.Clear(_region, 0, n);
        }

        if (_rowFirstRun.Length < rows + 1)
        {
            _rowFirstRun = new int[rows + 1];
        }

        var regions = 0;
        for (var cell = 0; cell < n; cell++)
        {
            if (open[cell] && _region[cell] == 0)
            {
                Fill(open, cell, ++regions);
            }
        }

        // Runs of open cells per row, left to right; side by side, a run's cells share its region.
        _runCount = 0;
        for (var z = 0; z < rows; z++)
        {
            _rowFirstRun[z] = _runCount;
            var x = 0;
            while (x < stride)
            {
                var cell = (z * stride) + x;
                if (!open[cell])
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < stride && open[(z * stride) + x])
                {
                    x++;
                }

                if (_runCount == _runStart.Length)
                {
                    var size = Math.Max(256, _runCount * 2);
                    Array.Resize(ref _runStart, size);
                    Array.Resize(ref _runEnd, size);
                    Array.Resize(ref _runRegion, size);
                }

                _runStart[_runCount] = start;
                _runEnd[_runCount] = x - 1;
                _runRegion[_runCount] = _region[cell];
                _runCount++;
            }
        }

        _rowFirstRun[rows] = _runCount;
    }

    /// <summary>
    /// The smallest estimate over the open cells of <paramref name="region"/>, from
    /// padded cell (<paramref name="goalX"/>, <paramref name="goalZ"/>), worked out exactly as the search
    /// works out its estimate (<see cref="GridPathfinder.Octile"/>): it grows with either distance and is
    /// at least the larger one, so the nearest cell of each row is the one to take.
    /// </summary>
    public float ClosestEstimate(int region, int goalX, int goalZ)
    {
        var best = float.PositiveInfinity;

        // Rows outward from the goal's: once the rows alone lie farther than the best, none can beat it.
        for (var dz = 0; dz < _rows; dz++)
        {
            if (dz >= best)
            {
                break;
            }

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
            if (_runRegion[r] != region)
            {
                continue;
            }

            var dx = goalX < _runStart[r] ? _runStart[r] - goalX : goalX > _runEnd[r] ? goalX - _runEnd[r] : 0;
            nearest = Math.Min(nearest, dx);
        }

        return nearest == int.MaxValue ? float.PositiveInfinity : GridPathfinder.Octile(nearest, dz);
    }

    private void Fill(bool[] open, int seed, int region)
    {
        if (_stack.Length == 0)
        {
            _stack = new int[256];
        }

        var top = 0;
        _stack[top++] = seed;
        _region[seed] = region;
        while (top > 0)
        {
            var cell = _stack[--top];
            Spread(open, cell - 1, region, ref top);
            Spread(open, cell + 1, region, ref top);
            Spread(open, cell - _stride, region, ref top);
            Spread(open, cell + _stride, region, ref top);
        }
    }

    private void Spread(bool[] open, int cell, int region, ref int top)
    {
        if (open[cell] && _region[cell] == 0)
        {
            if (top == _stack.Length)
            {
                Array.Resize(ref _stack, Math.Max(256, top * 2));
            }

            _region[cell] = region;
            _stack[top++] = cell;
        }
    }
}
