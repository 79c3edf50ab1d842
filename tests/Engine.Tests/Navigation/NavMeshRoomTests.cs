/*
 * Checks that, once room is reserved, switching between arenas of different sizes lets the
 * navigation mesh be rebuilt and searched with almost no heap allocation. Both arenas are loaded
 * and searched first, so one-time allocations fall outside the measured part, which covers one
 * Build and one CalculatePath on the large arena.
 */
using Engine.Tests.Core;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public class NavMeshRoomTests : EngineTestScope
{
    [Fact]
    public void With_room_reserved_changing_arenas_builds_and_searches_without_allocating()
    {
        SceneManager.Register("small", () => PhysicsFixtures.Floor(size: 20f));
        SceneManager.Register("large", () =>
        {
            PhysicsFixtures.Floor(size: 40f);
            PhysicsFixtures.Box("pit", new Vector3(0f, -0.4f, -4f), new Vector3(2f, 1f, 30f), tag: "Pit", trigger: true);
        });
        // Reserved at the size of the larger floor, before any arena is loaded.
        NavMesh.Reserve(40f, 40f);
        var path = new NavMeshPath();
        SceneManager.LoadSceneImmediate("small");
        Assert.True(NavMesh.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), NavMesh.AllAreas, path));

        // The first build and search of every kind made what a later arena needs.
        SceneManager.LoadSceneImmediate("large");
        // The pit spans z = -19 to 11 between the two points, so a straight line is impossible and
        // the path needs at least one turn.
        Assert.True(NavMesh.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), NavMesh.AllAreas, path));
        SceneManager.LoadSceneImmediate("small");
        NavMesh.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), NavMesh.AllAreas, path);

        SceneManager.LoadSceneImmediate("large");
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(NavMesh.Build());
        Assert.True(NavMesh.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), NavMesh.AllAreas, path));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The pit is in the way: the path goes round its end, as on a fresh grid.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.Corners.Count > 2, $"{path.Corners.Count} corners");
        Assert.True(allocated < 256, $"{allocated} B allocated");
    }
}
