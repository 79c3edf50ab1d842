namespace Engine;

/// <summary>
/// How many cells of a <see cref="NavGrid"/> an agent of one radius cannot stand on, summed over
/// every rectangle from the grid's corner, so the count inside any rectangle of cells takes four
/// reads. Straight-line tests use it to pass over stretches with nothing in the way. Made for a
/// radius when first asked; the grid keeps one for each of the last two radii asked.
/// </summary>
internal sealed class BlockedCellTable
{
    private int[] _sums;
    private int _width;

    public BlockedCellTable(int roomCells) => _sums = new int[roomCells];

    public float Radius { get; private set; } = float.NaN;

    /// <summary>Marks the table as made for no radius, as when its grid is replaced.</summary>
    public void Forget() => Radius = float.NaN;

    public void Fill(NavGrid grid, float radius)
    {
        _width = grid.Width + 1;
        var n = _width * (grid.Depth + 1);
        if (_sums.Length < n)
        {
            _sums = new int[n];
        }

        Array.Clear(_sums, 0, _width);
        for (var z = 0; z < grid.Depth; z++)
        {
            var row = (z + 1) * _width;
            var above = z * _width;
            _sums[row] = 0;
            var inRow = 0;
            for (var x = 0; x < grid.Width; x++)
            {
                if (!grid.CanStand(grid.Index(x, z), radius))
                {
                    inRow++;
                }

                _sums[row + x + 1] = _sums[above + x + 1] + inRow;
            }
        }

        Radius = radius;
    }

    /// <summary>Whether every cell from (x0, z0) to (x1, z1), both included and inside the grid, can be stood on.</summary>
    public bool AllStandable(int x0, int z0, int x1, int z1)
    {
        var blocked = _sums[((z1 + 1) * _width) + x1 + 1] - _sums[(z0 * _width) + x1 + 1] - _sums[((z1 + 1) * _width) + x0] + _sums[(z0 * _width) + x0];
        return blocked == 0;
    }
}
