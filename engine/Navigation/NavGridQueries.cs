namespace Engine;

/// <summary>Nearest standable cells, straight-line walkability and path corners on a <see cref="NavGrid"/>.</summary>
internal static class NavGridQueries
{
    /// <summary>Samples of a line looked at together: eight cells, at a third of a cell each.</summary>
    private const int Stretch = 24;

    /// <summary>The standable cell whose centre is nearest to <paramref name="point"/> (horizontally), within <paramref name="maxDistance"/>; -1 if none.</summary>
    public static int NearestStandable(NavGrid grid, Vector3 point, float radius, float maxDistance)
    {
        // Search outward from the grid point nearest to the given one: no cell is closer to the
        // original point than to that one, so the rings' distance bound still holds.
        grid.CellOf(point, out var cx, out var cz);
        cx = Math.Clamp(cx, 0, grid.Width - 1);
        cz = Math.Clamp(cz, 0, grid.Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var limit = maxDistance;
        var maxRing = Math.Max(grid.Width, grid.Depth) + 1;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring lies at least (ring - 1) cells away; stop once that cannot beat the best.
            var ringDistance = (ring - 1) * grid.CellSize;
            if (ringDistance > MathF.Min(bestDistance, limit))
            {
                break;
            }

            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var edgeRow = z == cz - ring || z == cz + ring;
                var step = edgeRow ? 1 : Math.Max(1, 2 * ring);
                for (var x = cx - ring; x <= cx + ring; x += step)
                {
                    if (!grid.InGrid(x, z))
                    {
                        continue;
                    }

                    var i = grid.Index(x, z);
                    if (!grid.CanStand(i, radius))
                    {
                        continue;
                    }

                    var c = grid.CellCenter(i);
                    var d = Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(point.X, point.Z));
                    if (d < bestDistance && d <= limit)
                    {
                        bestDistance = d;
                        best = i;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>Whether every cell under the straight line from a to b is standable, sampled at a third of a cell.</summary>
    public static bool LineStandable(NavGrid grid, Vector3 a, Vector3 b, float radius)
    {
        var nowhere = new Vector2(float.NaN);
        return LineStandable(grid, a, b, radius, ref nowhere);
    }

    /// <summary>
    /// The same test as <see cref="LineStandable(NavGrid, Vector3, Vector3, float)"/>, but it looks at
    /// the samples outward from the one nearest <paramref name="blocked"/>, a point where a nearby line
    /// was found blocked (NaN for none, then from a), and on failure leaves there where this one was
    /// blocked. Lines that fan out from one point mostly stop at the same obstacle, so a failing test
    /// then costs a few samples.
    /// </summary>
    public static bool LineStandable(NavGrid grid, Vector3 a, Vector3 b, float radius, ref Vector2 blocked)
    {
        var steps = Steps(grid, a, b);
        var near = 0;
        if (!float.IsNaN(blocked.X))
        {
            var flat = new Vector2(b.X - a.X, b.Z - a.Z);
            var along = Vector2.Dot(blocked - new Vector2(a.X, a.Z), flat) / MathF.Max(flat.LengthSquared(), 1E-12f);
            near = (int)MathF.Round(Math.Clamp(along, 0f, 1f) * steps);
        }

        // The first blocked sample in the order near, near + 1, near - 1, near + 2, ...: the nearest
        // at or after near, unless one before it lies closer.
        var table = grid.BlockedCells(radius);
        var after = FirstBlockedAfter(grid, table, a, b, near, steps, radius);
        var nearestBefore = after < 0 ? 0 : Math.Max(0, near - (after - near) + 1);
        var before = LastBlockedBefore(grid, table, a, b, near - 1, nearestBefore, steps, radius);
        var s = before >= 0 ? before : after;
        if (s < 0)
        {
            return true;
        }

        var p = Vector3.Lerp(a, b, s / (float)steps);
        blocked = new Vector2(p.X, p.Z);
        return false;
    }

    // The first blocked sample from `from` up to the last, or -1; stretches with nothing in the way are passed over.
    private static int FirstBlockedAfter(NavGrid grid, BlockedCellTable table, Vector3 a, Vector3 b, int from, int steps, float radius)
    {
        for (var s = from; s <= steps; s += Stretch)
        {
            var end = Math.Min(steps, s + Stretch - 1);
            if (end - s >= 3 && StretchClear(grid, table, a, b, s, end, steps))
            {
                continue;
            }

            for (var t = s; t <= end; t++)
            {
                if (BlockedAt(grid, a, b, t, steps, radius))
                {
                    return t;
                }
            }
        }

        return -1;
    }

    // The last blocked sample from `from` down to `to`, or -1.
    private static int LastBlockedBefore(NavGrid grid, BlockedCellTable table, Vector3 a, Vector3 b, int from, int to, int steps, float radius)
    {
        for (var s = from; s >= to; s -= Stretch)
        {
            var start = Math.Max(to, s - Stretch + 1);
            if (s - start >= 3 && StretchClear(grid, table, a, b, start, s, steps))
            {
                continue;
            }

            for (var t = s; t >= start; t--)
            {
                if (BlockedAt(grid, a, b, t, steps, radius))
                {
                    return t;
                }
            }
        }

        return -1;
    }

    // Whether every sample from first to last surely lies on standable cells: the cells between the
    // two end samples' cells, and one more each way for round-off, are all standable.
    private static bool StretchClear(NavGrid grid, BlockedCellTable table, Vector3 a, Vector3 b, int first, int last, int steps)
    {
        grid.CellOf(Vector3.Lerp(a, b, first / (float)steps), out var x0, out var z0);
        grid.CellOf(Vector3.Lerp(a, b, last / (float)steps), out var x1, out var z1);
        var minX = Math.Min(x0, x1) - 1;
        var minZ = Math.Min(z0, z1) - 1;
        var maxX = Math.Max(x0, x1) + 1;
        var maxZ = Math.Max(z0, z1) + 1;
        return minX >= 0 && minZ >= 0 && maxX < grid.Width && maxZ < grid.Depth && table.AllStandable(minX, minZ, maxX, maxZ);
    }

    /// <summary>
    /// Turns a chain of cells into the few corners an agent walks: from each corner it goes straight
    /// to the furthest cell it can reach in a line. The first corner is <paramref name="start"/>, the
    /// last <paramref name="end"/>.
    /// </summary>
    public static void Corners(NavGrid grid, List<int> cells, Vector3 start, Vector3 end, float radius, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        if (cells.Count == 0)
        {
            return;
        }

        var anchor = start;
        var blocked = new Vector2(float.NaN);
        var i = 0;
        while (i < cells.Count - 1)
        {
            var furthest = i + 1;
            for (var j = cells.Count - 1; j > i + 1; j--)
            {
                if (LineStandable(grid, anchor, PointOf(grid, cells, j, end), radius, ref blocked))
                {
                    furthest = j;
                    break;
                }
            }

            anchor = PointOf(grid, cells, furthest, end);
            if (furthest < cells.Count - 1)
            {
                corners.Add(anchor);
            }

            i = furthest;
        }

        corners.Add(end);
    }

    private static int Steps(NavGrid grid, Vector3 a, Vector3 b)
    {
        var length = new Vector2(b.X - a.X, b.Z - a.Z).Length();
        return Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize / 3f)));
    }

    private static bool BlockedAt(NavGrid grid, Vector3 a, Vector3 b, int s, int steps, float radius)
    {
        if (s < 0 || s > steps)
        {
            return false;
        }

        var i = grid.IndexOf(Vector3.Lerp(a, b, s / (float)steps));
        return i < 0 || !grid.CanStand(i, radius);
    }

    private static Vector3 PointOf(NavGrid grid, List<int> cells, int i, Vector3 end) => i == cells.Count - 1 ? end : grid.CellCenter(cells[i]);
}
