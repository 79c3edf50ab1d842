/// <summary>
/// Checks the built-in content for properties the game's data must keep: distinct rival names and
/// flags, connected arenas, floor pieces without gaps or overlaps, and complete vehicle models. It
/// needs no engine world, since it reads the content directly. Arenas are checked through their
/// cell maps, where ReachableFloorCells serves as an independent count of connected floor.
/// </summary>
public class ContentTests
{
    [Fact]
    public void Rival_names_are_many_distinct_and_never_blank()
    {
        // Splitting on the line feed alone would leave a carriage return at the end of a name,
        // which is why '\r' counts as bad below.
        string[] names = RivalNames.Text.Split('\n');

        Assert.True(names.Length >= 150, $"only {names.Length} names");
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n) || n.Contains('\r'), $"bad name \"{n}\""));
    }

    [Fact]
    public void Flags_are_152_distinct_pictures_with_a_neutral_last_one()
    {
        // Pictures are kept as joined text because arrays compare by reference, so equal pixels in
        // two arrays would not count as a repeat.
        var seen = new HashSet<string>();
        for (int i = 0; i < FlagArt.Count; i++)
        {
            uint[] pixels = FlagArt.Paint(i);
            Assert.Equal(FlagArt.Width * FlagArt.Height, pixels.Length);
            Assert.True(pixels.Distinct().Count() >= 2, $"flag {i} is a single colour");
            Assert.True(seen.Add(string.Join(",", pixels)), $"flag {i} repeats an earlier one");
        }

        Assert.Equal(151, FlagArt.NeutralIndex);
        Assert.Throws<ArgumentOutOfRangeException>(() => FlagArt.Paint(152));
    }

    [Fact]
    public void Arenas_are_the_five_level_scenes_each_one_connected_floe()
    {
        Assert.Equal(["Level 01", "Level 02", "Level 03", "Level 04", "Level 05"], ArenaLayouts.All.Select(a => a.SceneName));
        Assert.Equal(5, ArenaLayouts.All.Select(a => string.Join("|", a.Map)).Distinct().Count());
        foreach (ArenaLayout arena in ArenaLayouts.All)
        {
            Assert.True(arena.IsFloorAt(arena.PlayerStart()), arena.SceneName);
            // The fill starts at the player's cell, so equal counts mean that no floor is cut off
            // from it.
            Assert.Equal(arena.FloorCellCount(), ReachableFloorCells(arena));
            Assert.True(arena.FloorCellCount() < arena.Columns * arena.Rows, $"{arena.SceneName} has no water inside its bounds");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Floor_pieces_cover_every_floor_cell_exactly_once(int arenaIndex)
    {
        ArenaLayout arena = ArenaLayouts.All[arenaIndex];
        // Counts instead of flags: a cell covered by two pieces shows as 2, and a missed one as 0.
        var covered = new int[arena.Rows, arena.Columns];
        foreach (FloorRect rect in FloorPartition.Split(arena))
        {
            for (int r = rect.Row; r < rect.Row + rect.Rows; r++)
            {
                for (int c = rect.Column; c < rect.Column + rect.Columns; c++)
                {
                    covered[r, c]++;
                }
            }
        }

        for (int r = 0; r < arena.Rows; r++)
        {
            for (int c = 0; c < arena.Columns; c++)
            {
                Assert.Equal(arena.IsFloor(c, r) ? 1 : 0, covered[r, c]);
            }
        }
    }

    [Fact]
    public void Cell_centres_and_floor_lookup_agree()
    {
        ArenaLayout arena = ArenaLayouts.Level01;
        // X grows with the column and Z falls with the row, so cell (0, 0) is the north-west
        // corner.
        Assert.Equal(new Vector3(-22.5f, 0f, 22.5f), arena.CellCentre(0, 0));
        Assert.False(arena.IsFloorAt(arena.CellCentre(0, 0)));
        Assert.True(arena.IsFloorAt(arena.CellCentre(4, 0)));
        Assert.False(arena.IsFloorAt(new Vector3(1000f, 0f, 0f)));
    }

    [Fact]
    public void Every_vehicle_model_has_body_skis_and_driver()
    {
        Assert.Equal(4, VehicleModels.RivalVariations.Count);
        foreach (IReadOnlyList<ModelPart> model in VehicleModels.RivalVariations.Append(VehicleModels.Player))
        {
            var names = model.Select(p => p.Name).ToHashSet();
            // The first set is the required minimum; a model may have further parts.
            Assert.Superset(new HashSet<string> { "Body", "Ski L", "Ski R", "Driver", "Head" }, names);
        }

        Assert.Equal(4, VehicleModels.RivalVariations.Select(m => string.Join(",", m)).Distinct().Count());
    }

    /// <summary>
    /// Flood fill in four directions from the 'P' cell; diagonal contact does not connect. A map
    /// without 'P' gives 0.
    /// </summary>
    private static int ReachableFloorCells(ArenaLayout arena)
    {
        var queue = new Queue<(int C, int R)>();
        var seen = new HashSet<(int, int)>();
        // The break below leaves just the inner loop; the queue count ends this one.
        for (int r = 0; r < arena.Rows && queue.Count == 0; r++)
        {
            for (int c = 0; c < arena.Columns; c++)
            {
                if (arena.Map[r][c] == 'P')
                {
                    queue.Enqueue((c, r));
                    seen.Add((c, r));
                    break;
                }
            }
        }

        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var next = (c + dc, r + dr);
                // Neighbours may lie outside the map, for example column -1, so IsFloor must
                // answer false there. Adding to seen on queueing keeps a cell from being queued
                // twice.
                if (arena.IsFloor(next.Item1, next.Item2) && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return seen.Count;
    }
}
