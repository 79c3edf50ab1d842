/// <summary>
/// Splits an arena's floor cells into few rectangles, so each floor piece is one plane mesh and one
/// box collider instead of one per cell.
/// </summary>
internal static class FloorPartition
{
    /// <summary>Greedy cover: widest run first, then as many rows down as the run stays floor.</summary>
    public static List<FloorRect> Split(ArenaLayout layout)
    {
        var taken = new bool[layout.Rows, layout.Columns];
        var rects = new List<FloorRect>();
        for (int r = 0; r < layout.Rows; r++)
        {
            for (int c = 0; c < layout.Columns; c++)
            {
                if (taken[r, c] || !layout.IsFloor(c, r))
                {
                    continue;
                }

                int width = 1;
                while (c + width < layout.Columns && !taken[r, c + width] && layout.IsFloor(c + width, r))
                {
                    width++;
                }

                int height = 1;
                while (r + height < layout.Rows && RowIsFree(layout, taken, c, r + height, width))
                {
                    height++;
                }

                for (int y = r; y < r + height; y++)
                {
                    for (int x = c; x < c + width; x++)
                    {
                        taken[y, x] = true;
                    }
                }

                rects.Add(new FloorRect(c, r, width, height));
            }
        }

        return rects;
    }

    private static bool RowIsFree(ArenaLayout layout, bool[,] taken, int column, int row, int width)
    {
        for (int x = column; x < column + width; x++)
        {
            if (taken[row, x] || !layout.IsFloor(x, row))
            {
                return false;
            }
        }

        return true;
    }
}
