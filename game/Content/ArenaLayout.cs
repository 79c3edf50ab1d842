/// <summary>
/// One arena as data: a grid of cells where '#' is ice floor, 'P' is ice floor where the player
/// starts, and any other character is open water (a hole in the floe or the sea around it).
/// Row 0 is the far (+z) edge; column 0 is the left (-x) edge.
/// </summary>
internal sealed class ArenaLayout
{
    public ArenaLayout(string sceneName, float cellSize, string[] map)
    {
        if (map.Length == 0 || map[0].Length == 0)
        {
            throw new ArgumentException("an arena needs at least one cell", nameof(map));
        }

        foreach (string row in map)
        {
            if (row.Length != map[0].Length)
            {
                throw new ArgumentException($"arena \"{sceneName}\": every row needs {map[0].Length} cells", nameof(map));
            }
        }

        SceneName = sceneName;
        CellSize = cellSize;
        Map = map;
    }

    public string SceneName { get; }

    public float CellSize { get; }

    public IReadOnlyList<string> Map { get; }

    public int Columns => Map[0].Length;

    public int Rows => Map.Count;

    public float Width => Columns * CellSize;

    public float Depth => Rows * CellSize;

    public bool IsFloor(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && Map[row][column] is '#' or 'P';

    /// <summary>World centre of a cell on the floor plane (y = 0).</summary>
    public Vector3 CellCentre(int column, int row) =>
        new((column - (Columns * 0.5f) + 0.5f) * CellSize, 0f, ((Rows * 0.5f) - row - 0.5f) * CellSize);

    /// <summary>Whether a world point lies over ice floor (not over water).</summary>
    public bool IsFloorAt(Vector3 world)
    {
        int column = (int)MathF.Floor((world.X / CellSize) + (Columns * 0.5f));
        int row = (int)MathF.Floor((Rows * 0.5f) - (world.Z / CellSize));
        return IsFloor(column, row);
    }

    /// <summary>Centre of the player's start cell, or of the first floor cell when none is marked.</summary>
    public Vector3 PlayerStart()
    {
        Vector3? first = null;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                if (Map[r][c] == 'P')
                {
                    return CellCentre(c, r);
                }

                if (first == null && IsFloor(c, r))
                {
                    first = CellCentre(c, r);
                }
            }
        }

        return first ?? Vector3.Zero;
    }

    public int FloorCellCount()
    {
        int count = 0;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                if (IsFloor(c, r))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
