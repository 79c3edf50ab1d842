/*
 * Tests UniformGrid, which stores numbered items by their bounds and lists those that overlap a
 * query box. Items small enough for cells and items far larger than a cell are both covered, and
 * every query must report an overlapping item once and no others. Query adds to the list it is
 * given, so the tests clear the list or make a new one before each query.
 */
namespace Engine.Tests.Physics;

public class UniformGridTests
{
    [Fact]
    public void A_query_finds_each_overlapping_item_once_including_the_oversized_ones()
    {
        var grid = new UniformGrid(2f);
        grid.Insert(0, new Bounds(new Vector3(1f, 0f, 1f), new Vector3(1f, 1f, 1f)));
        // Item 1 spans x = 1 to 5, several cells of size 2, so a query touching more than one of
        // them could meet it twice.
        grid.Insert(1, new Bounds(new Vector3(3f, 0f, 1f), new Vector3(4f, 1f, 1f)));
        grid.Insert(2, new Bounds(new Vector3(50f, 0f, 50f), new Vector3(1f, 1f, 1f)));
        grid.Insert(3, new Bounds(Vector3.Zero, new Vector3(500f, 1f, 500f)));
        grid.Insert(4, new Bounds(new Vector3(600f, 0f, 0f), new Vector3(200f, 1f, 200f)));
        var found = new List<int>();

        grid.Query(new Bounds(new Vector3(1.5f, 0f, 1f), new Vector3(1f, 1f, 1f)), found);
        found.Sort();
        Assert.Equal([0, 1, 3], found);

        found.Clear();
        grid.Query(new Bounds(new Vector3(-40f, 0f, -40f), new Vector3(1f, 1f, 1f)), found);
        Assert.Equal([3], found);

        found.Clear();
        // Item 3 ends at x = 250 and item 4 starts at 500, so being oversized is not enough to be
        // returned: the bounds still have to overlap.
        grid.Query(new Bounds(new Vector3(600f, 0f, 0f), new Vector3(1f, 1f, 1f)), found);
        Assert.Equal([4], found);
    }

    [Fact]
    public void Oversized_items_come_out_in_the_order_they_were_added_wherever_the_query_is()
    {
        // Floes of a large arena, from a few coarse cells to the whole of it, on both sides of zero,
        // added in an order unlike their numbers.
        var rng = new Random(3);
        var grid = new UniformGrid(4f);
        var added = new List<(int Item, Bounds Bounds)>();
        for (var i = 0; i < 60; i++)
        {
            // 61 is prime, so the 60 numbers are distinct but scattered: 0, 37, 13, 50 and so on.
            // Sorting by number would therefore not pass for insertion order.
            var item = (i * 37) % 61;
            // The item 2000 wide reaches at least 600 either side of zero wherever its centre
            // falls, so it covers every query below.
            var size = i == 30 ? new Vector3(2000f, 1f, 2000f) : new Vector3(40f + rng.Next(200), 1f, 40f + rng.Next(200));
            var bounds = new Bounds(new Vector3(rng.Next(-400, 400), 0f, rng.Next(-400, 400)), size);
            grid.Insert(item, bounds);
            added.Add((item, bounds));
        }

        var found = new List<int>();
        for (var q = 0; q < 300; q++)
        {
            var query = new Bounds(new Vector3(rng.Next(-500, 500), 0f, rng.Next(-500, 500)), new Vector3(1f + rng.Next(q % 3 == 0 ? 80 : 6), 2f, 2f + rng.Next(6)));
            found.Clear();
            grid.Query(query, found);
            // A plain scan in insertion order is the reference. The result is compared unsorted,
            // so order and duplicates count too.
            Assert.Equal(added.Where(a => a.Bounds.Intersects(query)).Select(a => a.Item), found);
        }
    }

    [Fact]
    public void Far_apart_cells_that_share_a_bucket_do_not_leak_into_each_other()
    {
        var grid = new UniformGrid(1f);
        for (var i = 0; i < 500; i++)
        {
            grid.Insert(i, new Bounds(new Vector3(i * 7f, 0f, i * 13f), new Vector3(0.5f, 0.5f, 0.5f)));
        }

        for (var i = 0; i < 500; i += 37)
        {
            var found = new List<int>();
            // The neighbours are 7 and 13 units away, so any extra number found must come from
            // another cell's entry in the same bucket.
            grid.Query(new Bounds(new Vector3(i * 7f, 0f, i * 13f), new Vector3(0.6f, 0.6f, 0.6f)), found);
            Assert.Equal([i], found);
        }
    }

    [Fact]
    public void A_cleared_grid_is_empty_and_a_very_wide_query_sees_everything()
    {
        var grid = new UniformGrid(1f);
        grid.Insert(0, new Bounds(new Vector3(5f, 0f, 5f), Vector3.One));
        grid.Insert(1, new Bounds(new Vector3(-900f, 0f, 700f), Vector3.One));
        var found = new List<int>();
        // At a cell size of 1 this query covers 25 million cells, far more than the grid has
        // items.
        grid.Query(new Bounds(Vector3.Zero, new Vector3(5000f, 10f, 5000f)), found);
        found.Sort();
        Assert.Equal([0, 1], found);

        grid.Clear();
        found.Clear();
        grid.Query(new Bounds(Vector3.Zero, new Vector3(5000f, 10f, 5000f)), found);
        Assert.Empty(found);
    }
}
