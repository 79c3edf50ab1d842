/*
 * Tests grid path search and the queries built on it, using small maps drawn as text. GridOf turns
 * the rows into a NavGrid with its clearance computed, and a GridPathfinder then searches between
 * cell indices, either in one FindPath call or as Begin, repeated Run and Finish. Several tests
 * compare two searchers on the same request, so a plain or fresh search acts as the reference for
 * a reused, sliced or shortened one. Paths are lists of cell indices including the start cell, and
 * a failed search still leaves a partial path.
 */
namespace Engine.Tests.Navigation;

public class GridPathfinderTests
{
    /// <summary>Builds a grid from rows of text: '.' walkable, '#' blocked; the first row is z = 0.</summary>
    private static NavGrid GridOf(params string[] rows)
    {
        // The width comes from the first row alone, so the rows of a map need equal lengths.
        var grid = new NavGrid(Vector2.Zero, 1f, rows[0].Length, rows.Length);
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < rows[z].Length; x++)
            {
                grid.Walkable[grid.Index(x, z)] = rows[z][x] != '#';
            }
        }

        // Clearance is derived from Walkable, so it has to be computed after the last cell is set;
        // searches with a radius depend on it.
        grid.ComputeClearance();
        return grid;
    }

    [Fact]
    public void The_path_goes_around_a_wall_without_cutting_its_corners()
    {
        var grid = GridOf(
            ".......",
            "...#...",
            "...#...",
            "...#...",
            ".......");
        var path = new List<int>();
        // One shortest route is (1,2), (2,1), (2,0), (3,0), (4,0), (4,1), (5,2): seven cells.
        // Cutting the wall's corners, as in (2,1) to (3,0), would need only five, so the count at
        // the end also guards the corner rule.
        Assert.True(new GridPathfinder(grid).FindPath(grid.Index(1, 2), grid.Index(5, 2), 0f, path));
        Assert.Equal(grid.Index(1, 2), path[0]);
        Assert.Equal(grid.Index(5, 2), path[^1]);
        Assert.All(path, c => Assert.True(grid.Walkable[c]));
        for (var i = 1; i < path.Count; i++)
        {
            var dx = grid.CellX(path[i]) - grid.CellX(path[i - 1]);
            var dz = grid.CellZ(path[i]) - grid.CellZ(path[i - 1]);
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1);
            // A diagonal step passes between two cells that share a side with both its ends. Both
            // must be walkable, or the step would clip a blocked corner.
            if (dx != 0 && dz != 0)
            {
                Assert.True(grid.Walkable[grid.Index(grid.CellX(path[i - 1]) + dx, grid.CellZ(path[i - 1]))]);
                Assert.True(grid.Walkable[grid.Index(grid.CellX(path[i - 1]), grid.CellZ(path[i - 1]) + dz)]);
            }
        }

        // Around the end of the wall: 2 diagonal-or-straight steps each side of it is the shortest.
        Assert.Equal(7, path.Count);
    }

    [Fact]
    public void A_searcher_moved_from_a_larger_grid_finds_the_paths_of_a_fresh_one()
    {
        // The large grid is open where the small one has its border and walls: stale open cells
        // would let a search walk off the small grid or through its wall.
        var large = GridOf(
            "..........",
            "..........",
            "..........",
            "..........",
            "..........",
            "..........");
        var small = GridOf(
            ".#...",
            ".#.#.",
            "...#.");
        var moved = new GridPathfinder(large);
        var path = new List<int>();
        // This search fills the searcher's working state with cells of the 60-cell grid before it
        // is bound to the 15-cell one.
        Assert.True(moved.FindPath(large.Index(0, 0), large.Index(9, 5), 0f, path));
        moved.Bind(small);
        var expected = new List<int>();
        foreach (var (from, to) in new[] { ((0, 0), (4, 0)), ((4, 2), (0, 0)), ((2, 0), (4, 2)) })
        {
            var fresh = new GridPathfinder(small).FindPath(small.Index(from.Item1, from.Item2), small.Index(to.Item1, to.Item2), 0f, expected);
            // The path list still holds the previous result here, the large grid's on the first
            // round, so equality with the fresh path also shows that FindPath replaces the
            // contents of its list.
            Assert.Equal(fresh, moved.FindPath(small.Index(from.Item1, from.Item2), small.Index(to.Item1, to.Item2), 0f, path));
            Assert.Equal(expected, path);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(17)]
    public void A_search_run_in_slices_finds_the_path_of_one_run_at_once(int slice)
    {
        var grid = GridOf(
            "..........#.....",
            "..####....#..#..",
            ".....#....#..#..",
            ".....#.......#..",
            "..#..######..#..",
            "..#..........#..",
            "..#######.......",
            "................");
        var whole = new GridPathfinder(grid);
        var sliced = new GridPathfinder(grid);
        foreach (var (from, to, radius) in new[] { ((0, 0), (15, 7), 0f), ((7, 2), (11, 0), 0f), ((0, 7), (12, 3), 0.5f), ((3, 3), (15, 0), 0f) })
        {
            var expected = new List<int>();
            var complete = whole.FindPath(grid.Index(from.Item1, from.Item2), grid.Index(to.Item1, to.Item2), radius, expected);
            // The same sliced searcher serves all four requests, so Begin must also wipe what the
            // previous search left behind.
            sliced.Begin(grid.Index(from.Item1, from.Item2), grid.Index(to.Item1, to.Item2), radius);
            var slices = 0;
            // Run returns true once the search is over and takes its allowance by reference, so
            // the budget is refilled before each further slice.
            for (var budget = slice; !sliced.Run(ref budget); budget = slice)
            {
                slices++;
            }

            var path = new List<int>();
            Assert.Equal(complete, sliced.Finish(path));
            Assert.Equal(expected, path);
            // Slices of 1 and 3 must be interrupted more than once, otherwise the test would not
            // exercise resuming. A slice of 17 may finish a short search in one go, so it is
            // exempt.
            Assert.True(slice > 10 || slices > 1);
        }
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_closest_reached_cell()
    {
        var grid = GridOf(
            "..#..",
            "..#..",
            "..#..");
        var path = new List<int>();
        // Column 2 seals off the goal. Among the reachable cells, (1,1) is 3 away from it, while
        // (1,0) and (1,2) are farther, so the partial path has one clear end.
        Assert.False(new GridPathfinder(grid).FindPath(grid.Index(0, 1), grid.Index(4, 1), 0f, path));
        Assert.Equal(grid.Index(1, 1), path[^1]);
    }

    [Fact]
    public void A_search_for_a_goal_in_another_region_stops_early_on_the_same_path()
    {
        // Scattered blocks make ragged edges, so estimates tie and partial paths bend.
        var rng = new Random(5);
        var rows = new string[24];
        for (var z = 0; z < rows.Length; z++)
        {
            var row = new char[30];
            for (var x = 0; x < row.Length; x++)
            {
                // Water between four floes, and a walled pocket inside one of them.
                var water = x is 11 or 12 || z == 15 || (x == 22 && z < 15);
                var pocketWall = x is >= 4 and <= 7 && z is >= 4 and <= 7 && (x is 4 or 7 || z is 4 or 7);
                // The random draw happens only for cells that are neither water nor pocket wall.
                // Reordering these conditions changes the number of draws, and with it the map and
                // every start and goal picked later from the same seeded generator.
                row[x] = water || pocketWall || rng.Next(9) == 0 ? '#' : '.';
            }

            rows[z] = new string(row);
        }

        var grid = GridOf(rows);
        var shortcut = new GridPathfinder(grid);
        // The reference searcher has the shortcut switched off, so it explores everything it can
        // reach before giving up.
        var full = new GridPathfinder(grid) { ShortcutsUnreachableGoals = false };
        var cells = grid.CellCount;
        var unreachable = 0;
        var saved = 0L;
        for (var i = 0; i < 400; i++)
        {
            var start = rng.Next(cells);
            var goal = rng.Next(cells);
            // Cycles of 3 and 2 pair both radii with both weights within any six rounds.
            var radius = i % 3 == 0 ? 0.5f : 0f;
            var weight = i % 2 == 0 ? 2f : 1f;
            // Only the start is checked. A goal that is blocked or too tight stays in, as one more
            // kind of unreachable goal.
            if (!grid.CanStand(start, radius))
            {
                continue;
            }

            // With a budget this large a single Run finishes the search, and what is left of it
            // measures the work: more left over means fewer steps spent.
            var fullBudget = int.MaxValue;
            full.Begin(start, goal, radius, weight);
            full.Run(ref fullBudget);
            var expected = new List<int>();
            var reached = full.Finish(expected);

            var budget = int.MaxValue;
            shortcut.Begin(start, goal, radius, weight);
            shortcut.Run(ref budget);
            var path = new List<int>();
            Assert.Equal(reached, shortcut.Finish(path));
            Assert.Equal(expected, path);
            Assert.True(budget >= fullBudget);
            if (!reached)
            {
                unreachable++;
                saved += budget - fullBudget;
            }
        }

        // These totals keep the test from passing emptily: enough goals must have been
        // unreachable, and the shortcut must have saved work on at least some.
        Assert.True(unreachable > 50, $"only {unreachable} unreachable goals");
        Assert.True(saved > 0);
    }

    [Fact]
    public void Clearance_keeps_a_wide_agent_out_of_a_narrow_gap()
    {
        var grid = GridOf(
            "#########",
            ".........",
            "####.####",
            ".........",
            ".........",
            ".........",
            "#########");
        var finder = new GridPathfinder(grid);
        var path = new List<int>();
        // The gap at (4,2) is one cell wide, so its clearance is 0.5: enough for a radius of 0.4,
        // too little for 1.0. The second search runs the other way so that the wide agent starts
        // where it fits, at (4,4) with 1.5 of clearance.
        Assert.True(finder.FindPath(grid.Index(4, 1), grid.Index(4, 4), 0.4f, path));
        Assert.False(finder.FindPath(grid.Index(4, 4), grid.Index(4, 1), 1.0f, path));
    }

    [Fact]
    public void Clearance_measures_from_the_cell_centre_to_the_nearest_blocked_cell()
    {
        var grid = GridOf(
            "#....");
        Assert.Equal(0f, grid.Clearance[0]);
        // Measured to the blocked cell's edge, not its centre: 1.5 - 1.0 = 0.5.
        Assert.Equal(0.5f, grid.Clearance[1], 3);
        // The grid's own edge also counts as blocked: one row is only a cell wide.
        Assert.Equal(0.5f, grid.Clearance[3], 3);
    }

    [Fact]
    public void Corners_keep_only_the_turns_of_a_path()
    {
        var grid = GridOf(
            ".......",
            "...#...",
            "...#...",
            "...#...",
            ".......");
        var cells = new List<int>();
        new GridPathfinder(grid).FindPath(grid.Index(1, 2), grid.Index(5, 2), 0f, cells);
        var corners = new List<Vector3>();
        var start = grid.CellCenter(grid.Index(1, 2));
        var end = grid.CellCenter(grid.Index(5, 2));
        NavGridQueries.Corners(grid, cells, start, end, 0f, corners);
        Assert.Equal(start, corners[0]);
        Assert.Equal(end, corners[^1]);
        Assert.InRange(corners.Count, 3, 4);
        // Dropping cells is only valid if an agent can walk straight between the corners that
        // remain, so each leg is tested against the grid.
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(NavGridQueries.LineStandable(grid, corners[i - 1], corners[i], 0f));
        }
    }

    [Fact]
    public void The_nearest_standable_cell_is_found_across_a_blocked_area()
    {
        var grid = GridOf(
            ".....",
            ".###.",
            ".###.",
            ".###.",
            ".....");
        // The point lies in blocked cell (2,1), 0.2 from the edge of row 0, so the cell above it
        // wins over the far side of the block.
        var nearest = NavGridQueries.NearestStandable(grid, new Vector3(2.5f, 0f, 1.2f), 0f, float.MaxValue);
        Assert.Equal(grid.Index(2, 0), nearest);
        // From the middle of the block the nearest open cell begins 1.5 away, beyond the limit of
        // 1, and -1 means none was found.
        Assert.Equal(-1, NavGridQueries.NearestStandable(grid, new Vector3(2.5f, 0f, 2.5f), 0f, 1f));
        Assert.Equal(grid.Index(0, 0), NavGridQueries.NearestStandable(grid, new Vector3(-30f, 0f, -30f), 0f, float.MaxValue));
    }
}
