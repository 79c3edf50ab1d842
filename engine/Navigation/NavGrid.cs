namespace Engine;

/// <summary>
/// The walkable area as square cells over the ground plane: whether each cell can be walked, the
/// floor height there, and its clearance (how far its centre lies from the nearest blocked cell or
/// the edge of the grid), so agents of any radius share one grid.
/// </summary>
internal sealed class NavGrid
{
    /// <param name="reuse">A grid no longer used whose arrays this one may take when they are large enough (loading another arena then allocates nothing).</param>
    /// <param name="roomCells">Cells new arrays have room for at least, so that a larger grid may take them later.</param>
    public NavGrid(Vector2 origin, float cellSize, int width, int depth, NavGrid? reuse = null, int roomCells = 0)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        var cells = width * depth;
        var fits = reuse is not null && reuse.Walkable.Length >= cells;
        var room = Math.Max(cells, roomCells);
        Walkable = fits ? reuse!.Walkable : new bool[room];
        Height = fits ? reuse!.Height : new float[room];
        Clearance = fits ? reuse!.Clearance : new float[room];

        // A table has a row and a column more than the grid; room for those of any grid up to the room.
        _tableRoom = room + (4 * (int)MathF.Sqrt(room)) + 4;
        _recent = reuse?._recent;
        _other = reuse?._other;
        _recent?.Forget();
        _other?.Forget();

        // With room reserved, changing arenas must not allocate: both tables are made now, not at the
        // first query for a second radius in the middle of a match.
        if (roomCells > 0)
        {
            _recent ??= new BlockedCellTable(_tableRoom);
            _other ??= new BlockedCellTable(_tableRoom);
        }
    }

    private readonly int _tableRoom;
    private BlockedCellTable? _recent;
    private BlockedCellTable? _other;

    /// <summary>World x and z of the grid's minimum corner.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => Width * Depth;

    /// <summary>Whether each cell can be walked; the array may be longer than <see cref="CellCount"/>.</summary>
    public bool[] Walkable { get; }

    /// <summary>The floor height of each cell; the array may be longer than <see cref="CellCount"/>.</summary>
    public float[] Height { get; }

    /// <summary>The clearance of each cell; the array may be longer than <see cref="CellCount"/>.</summary>
    public float[] Clearance { get; }

    public int Index(int x, int z) => (z * Width) + x;

    public int CellX(int index) => index % Width;

    public int CellZ(int index) => index / Width;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public void CellOf(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
    }

    /// <summary>The cell holding the point, or -1 outside the grid.</summary>
    public int IndexOf(Vector3 point)
    {
        CellOf(point, out var x, out var z);
        return InGrid(x, z) ? Index(x, z) : -1;
    }

    public Vector3 CellCenter(int index) => new(
        Origin.X + ((CellX(index) + 0.5f) * CellSize),
        Height[index],
        Origin.Y + ((CellZ(index) + 0.5f) * CellSize));

    public bool CanStand(int index, float radius) => Walkable[index] && Clearance[index] >= radius;

    /// <summary>The cells an agent of <paramref name="radius"/> cannot stand on, counted by rectangles; made on first use.</summary>
    public BlockedCellTable BlockedCells(float radius)
    {
        if (_recent is not null && _recent.Radius.Equals(radius))
        {
            return _recent;
        }

        (_recent, _other) = (_other, _recent);
        if (_recent is null || !_recent.Radius.Equals(radius))
        {
            _recent ??= new BlockedCellTable(_tableRoom);
            _recent.Fill(this, radius);
        }

        return _recent;
    }

    /// <summary>Fills <see cref="Clearance"/> with a two-pass chamfer distance transform (steps 1 and the square root of 2).</summary>
    public void ComputeClearance()
    {
        const float Diagonal = 1.41421356f;
        var d = Clearance;
        var cells = CellCount;
        for (var i = 0; i < cells; i++)
        {
            d[i] = Walkable[i] ? float.MaxValue : 0f;
        }

        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = Index(x, z);
                var v = d[i];
                v = MathF.Min(v, Neighbour(x - 1, z) + 1f);
                v = MathF.Min(v, Neighbour(x, z - 1) + 1f);
                v = MathF.Min(v, Neighbour(x - 1, z - 1) + Diagonal);
                v = MathF.Min(v, Neighbour(x + 1, z - 1) + Diagonal);
                d[i] = v;
            }
        }

        for (var z = Depth - 1; z >= 0; z--)
        {
            for (var x = Width - 1; x >= 0; x--)
            {
                var i = Index(x, z);
                var v = d[i];
                v = MathF.Min(v, Neighbour(x + 1, z) + 1f);
                v = MathF.Min(v, Neighbour(x, z + 1) + 1f);
                v = MathF.Min(v, Neighbour(x + 1, z + 1) + Diagonal);
                v = MathF.Min(v, Neighbour(x - 1, z + 1) + Diagonal);
                d[i] = v;
            }
        }

        // Distance between centres, less the half cell that the blocked neighbour itself covers.
        for (var i = 0; i < cells; i++)
        {
            d[i] = Walkable[i] ? (d[i] - 0.5f) * CellSize : 0f;
        }
    }

    // Beyond the grid counts as blocked, so agents keep off the outer edge too.
    private float Neighbour(int x, int z) => InGrid(x, z) ? Clearance[Index(x, z)] : 0f;
}
