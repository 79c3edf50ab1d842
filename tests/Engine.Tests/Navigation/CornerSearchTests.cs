/*
 * Compares NavGridQueries.LineStandable and NavGridQueries.Corners with slow reference versions on
 * random grids. PlainLine samples a line from one end to the other, and PlainCorners uses it to
 * pick corners from the cells a pathfinder returns. The generators are seeded, so a failing case
 * can be repeated. One generator feeds grids, points and radii in turn, so adding or moving a draw
 * changes the cases after it.
 */
namespace Engine.Tests.Navigation;

/// <summary>
/// The corner pass looks at a line's samples in a clever order; what it decides must be exactly what
/// a plain scan of every sample decides, or walkers would take other paths than before.
/// </summary>
public class CornerSearchTests
{
    [Fact]
    public void Hinted_line_tests_agree_with_a_plain_scan_wherever_the_hint_points()
    {
        var random = new Random(7);
        for (var round = 0; round < 20; round++)
        {
            var grid = RandomGrid(random);
            for (var k = 0; k < 200; k++)
            {
                var a = RandomPoint(random, grid);
                var b = RandomPoint(random, grid);
                var radius = random.NextSingle() * 0.8f;
                // About one hint in three is NaN, a point in no cell; the others lie anywhere in
                // the grid, whether near the line or not. The hint's Y holds the world Z.
                var hint = random.Next(3) == 0 ? new Vector2(float.NaN) : new Vector2(RandomPoint(random, grid).X, RandomPoint(random, grid).Z);
                var expected = PlainLine(grid, a, b, radius);
                var before = hint;
                Assert.Equal(expected, NavGridQueries.LineStandable(grid, a, b, radius, ref hint));
                if (expected)
                {
                    // A clear line has no blocked sample to remember, so the hint stays as it was.
                    Assert.Equal(before, hint);
                }
                else
                {
                    // The hint moves to a sample of this line that is blocked.
                    Assert.False(grid.IndexOf(new Vector3(hint.X, 0f, hint.Y)) is var i && i >= 0 && grid.CanStand(i, radius));
                }
            }
        }
    }

    [Fact]
    public void Corners_are_those_of_the_furthest_cell_seen_by_a_plain_scan()
    {
        var random = new Random(11);
        var checkedPaths = 0;
        for (var round = 0; round < 30; round++)
        {
            var grid = RandomGrid(random);
            var finder = new GridPathfinder(grid);
            for (var k = 0; k < 20; k++)
            {
                var radius = 0.25f * random.Next(3);
                var from = RandomStandable(random, grid, radius);
                var to = RandomStandable(random, grid, radius);
                if (from < 0 || to < 0)
                {
                    continue;
                }

                var cells = new List<int>();
                var complete = finder.FindPath(from, to, radius, cells);
                var start = grid.CellCenter(from);
                // A partial path stops short of the goal, so the corners must end at the last cell
                // it did reach.
                var end = complete ? grid.CellCenter(to) : grid.CellCenter(cells[^1]);
                var corners = new List<Vector3>();
                NavGridQueries.Corners(grid, cells, start, end, radius, corners);
                Assert.Equal(PlainCorners(grid, cells, start, end, radius), corners);
                // More than two corners means at least one turn between start and end.
                checkedPaths += corners.Count > 2 ? 1 : 0;
            }
        }

        // Most paths must turn somewhere, or the fixture shows nothing.
        Assert.True(checkedPaths > 200, $"{checkedPaths} paths with turns");
    }

    // A 60 x 40 grid of half-unit cells with a dozen random blocks.
    private static NavGrid RandomGrid(Random random)
    {
        var grid = new NavGrid(new Vector2(-5f, 3f), 0.5f, 60, 40);
        Array.Fill(grid.Walkable, true);
        for (var b = 0; b < 12; b++)
        {
            int x0 = random.Next(60), z0 = random.Next(40), w = 1 + random.Next(10), d = 1 + random.Next(10);
            // Blocks may overlap and are cut off at the far edges: x0 = 55 with w = 10 fills
            // columns 55 to 59.
            for (var z = z0; z < Math.Min(40, z0 + d); z++)
            {
                for (var x = x0; x < Math.Min(60, x0 + w); x++)
                {
                    grid.Walkable[grid.Index(x, z)] = false;
                }
            }
        }

        // Has to follow the last change to Walkable, from which the clearances are worked out.
        grid.ComputeClearance();
        return grid;
    }

    private static Vector3 RandomPoint(Random random, NavGrid grid) =>
        new(grid.Origin.X + (random.NextSingle() * grid.Width * grid.CellSize), 0f, grid.Origin.Y + (random.NextSingle() * grid.Depth * grid.CellSize));

    /// <summary>
    /// Draws cells until one has room for the radius. After 50 misses it gives up with -1, which
    /// the caller skips, so a crowded grid costs a path but cannot hang the test.
    /// </summary>
    private static int RandomStandable(Random random, NavGrid grid, float radius)
    {
        for (var tries = 0; tries < 50; tries++)
        {
            var i = random.Next(grid.CellCount);
            if (grid.CanStand(i, radius))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool PlainLine(NavGrid grid, Vector3 a, Vector3 b, float radius)
    {
        // Samples lie at most a third of a cell apart: 1.6 units at a cell size of 0.5 make
        // ceil(9.6) = 10 steps and 11 samples. The minimum of 1 avoids 0 / 0 when both points
        // coincide. The spacing affects the verdict, since a line that grazes a cell's corner can
        // slip between samples.
        var steps = Math.Max(1, (int)MathF.Ceiling(new Vector2(b.X - a.X, b.Z - a.Z).Length() / (grid.CellSize / 3f)));
        for (var s = 0; s <= steps; s++)
        {
            var i = grid.IndexOf(Vector3.Lerp(a, b, s / (float)steps));
            if (i < 0 || !grid.CanStand(i, radius))
            {
                return false;
            }
        }

        return true;
    }

    // From each corner, the furthest cell of the chain that a straight line reaches, tried from the end back.
    private static List<Vector3> PlainCorners(NavGrid grid, List<int> cells, Vector3 start, Vector3 end, float radius)
    {
        // The last cell stands for the exact end point, which need not be its centre.
        Vector3 PointOf(int i) => i == cells.Count - 1 ? end : grid.CellCenter(cells[i]);
        var corners = new List<Vector3> { start };
        var anchor = start;
        var at = 0;
        while (at < cells.Count - 1)
        {
            // The next cell is accepted without a line test, so the loop advances even when no
            // longer line is clear.
            var furthest = at + 1;
            // With ten cells and at = 0 this tries 9 down to 2. If 6 is the first hit, it becomes
            // a corner and the next round tries 9 and 8.
            for (var j = cells.Count - 1; j > at + 1; j--)
            {
                if (PlainLine(grid, anchor, PointOf(j), radius))
                {
                    furthest = j;
                    break;
                }
            }

            anchor = PointOf(furthest);
            // The last cell is left out because end is added once after the loop.
            if (furthest < cells.Count - 1)
            {
                corners.Add(anchor);
            }

            at = furthest;
        }

        corners.Add(end);
        return corners;
    }
}
