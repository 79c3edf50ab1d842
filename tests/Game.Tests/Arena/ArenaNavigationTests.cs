/*
 * Checks the navigation mesh of the test floe against its cell map. LoadTestArena has to build the
 * arena first, because both NavMesh queries need it. The single test samples a point over the
 * hole, then walks the corners of a path between the cells on either side of it.
 */
using Engine;

public class ArenaNavigationTests : ArenaTestScope
{
    [Fact]
    public void The_walkable_area_is_the_floe_so_a_point_over_water_moves_onto_the_ice_and_paths_go_round_the_hole()
    {
        LoadTestArena();
        ArenaLayout arena = TestArena;
        Vector3 hole = arena.CellCentre(4, 1);
        Assert.False(arena.IsFloorAt(hole));

        Assert.True(NavMesh.SamplePosition(hole, out NavMeshHit near, 5f));
        Assert.True(arena.IsFloorAt(near.Position), $"sampled {near.Position}");
        Assert.Equal(0f, near.Position.Y, 3);

        // From the cell north of the hole to the one south of it: around, never across.
        Vector3 from = arena.CellCentre(4, 0);
        Vector3 to = arena.CellCentre(4, 2);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        IReadOnlyList<Vector3> corners = path.Corners;
        float length = 0f;
        for (int i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
            // Points 0.05 of a leg apart: 0.3 units on a 6-unit leg, so one straight through the
            // 3-unit hole is caught.
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                Vector3 p = Vector3.Lerp(corners[i - 1], corners[i], t);
                bool overWater = MathF.Abs(p.X - hole.X) < 1.45f && MathF.Abs(p.Z - hole.Z) < 1.45f;
                Assert.False(overWater, $"leg {i} crosses the hole at {p}");
            }
        }

        // The cells are 6 units apart; even hugging the hole's corners takes 2.12 + 3 + 2.12 =
        // 7.24.
        Assert.True(length > Vector3.Distance(from, to) + 1f, $"path of {length}");
    }
}
