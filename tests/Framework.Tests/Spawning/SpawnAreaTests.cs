/*
 * Checks the points that spawn areas hand out: exact positions and order for grids, and bounds
 * over 200 samples for boxes and rings. Each area comes from MakeArea, which authors it while
 * asleep and then wakes it, and is read through GetSpawnPoint. The storage-order test skips the
 * area and calls the static grid builder directly.
 */
using Engine;
using Framework.Spawning;

namespace Framework.Tests.Spawning;

public class SpawnAreaTests : FrameworkTestScope
{
    /// <summary>
    /// The object stays inactive until author has run, so an area that reads its fields on waking
    /// sees the authored values.
    /// </summary>
    private static T MakeArea<T>(Action<T> author)
        where T : SpawnArea, new()
    {
        var go = new GameObject("area");
        go.SetActive(false);
        var area = go.AddComponent<T>();
        author(area);
        go.SetActive(true);
        return area;
    }

    [Fact]
    public void Grid_points_span_the_box_edge_to_edge_and_repeat_in_storage_order()
    {
        var area = MakeArea<GridSpawnArea>(a =>
        {
            a.columns = 3;
            a.size = new Vector3(10f, 2f, 4f);
            a.Transform.Position = new Vector3(100f, 0f, 0f);
        });

        // Three columns over a width of 10 give offsets -5, 0 and 5 around x = 100; the fourth
        // call wraps to the first.
        var points = Enumerable.Range(0, 4).Select(_ => area.GetSpawnPoint()).ToList();

        Assert.Equal([new Vector3(95f, 0f, 0f), new Vector3(100f, 0f, 0f), new Vector3(105f, 0f, 0f), new Vector3(95f, 0f, 0f)], points);
    }

    [Fact]
    public void Grid_storage_runs_columns_then_rows_then_slices()
    {
        // Index 1 steps in x, index 2 in y, and index 7 is the far corner.
        var positions = GridSpawnArea.BuildPositions(2, 2, 2, new Vector3(2f, 4f, 6f));

        Assert.Equal(8, positions.Length);
        Assert.Equal(new Vector3(-1f, -2f, -3f), positions[0]);
        Assert.Equal(new Vector3(1f, -2f, -3f), positions[1]);
        Assert.Equal(new Vector3(-1f, 2f, -3f), positions[2]);
        Assert.Equal(new Vector3(1f, 2f, 3f), positions[7]);
    }

    [Fact]
    public void A_single_cell_grid_is_the_centre()
    {
        var area = MakeArea<GridSpawnArea>(a => a.size = new Vector3(10f, 2f, 4f));

        Assert.Equal(Vector3.Zero, area.GetSpawnPoint());
        Assert.Equal(Vector3.Zero, area.GetSpawnPoint());
    }

    [Fact]
    public void Box_points_stay_inside_the_turned_and_scaled_box()
    {
        var area = MakeArea<BoxSpawnArea>(a =>
        {
            a.size = new Vector3(2f, 0f, 4f);
            a.Transform.Position = new Vector3(10f, 0f, 0f);
            a.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
            a.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        });

        for (var i = 0; i < 200; i++)
        {
            // The inverse transform undoes position, turn and scale, so the limits are half the
            // authored size (2 / 2 and 4 / 2) despite the scale of 2.
            var local = area.Transform.InverseTransformPoint(area.GetSpawnPoint());
            Assert.InRange(local.X, -1.0001f, 1.0001f);
            Assert.InRange(local.Z, -2.0001f, 2.0001f);
            Assert.Equal(0f, local.Y, 4);
        }
    }

    [Fact]
    public void Circle_points_lie_on_the_flat_ring()
    {
        var area = MakeArea<CircleSpawnArea>(a =>
        {
            a.innerSpawnRadius = 2f;
            a.outerSpawnRadius = 3f;
            a.Transform.Position = new Vector3(0f, 5f, 0f);
        });

        for (var i = 0; i < 200; i++)
        {
            var p = area.GetSpawnPoint();
            Assert.Equal(5f, p.Y, 4);
            // Measuring from the world origin works because the area is moved along Y only.
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 1.9999f, 3.0001f);
        }
    }
}
