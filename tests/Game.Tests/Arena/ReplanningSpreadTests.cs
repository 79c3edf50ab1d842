using Engine;
using Framework.Pooling;

public class ReplanningSpreadTests : ArenaTestScope
{
    [Fact]
    public void Walkers_beyond_a_crowd_replan_on_frames_of_their_own_each_keeping_the_half_second_cadence()
    {
        LoadTestArena();
        Transform chased = new GameObject("chased").Transform;
        PoolManaged blueprint = ArenaBlueprints.Marker(ArenaBlueprints.Shared().NavAgent);
        Vector3 centre = Player.cachedTransform.Position;
        var walkers = new List<SV_NavMeshAgent>();
        for (int i = 0; i < 2 * NavMeshAgent.Crowd; i++)
        {
            Vector3 at = centre + new Vector3((i % 8) - 4f, 0f, (i / 8) - 4f);
            SV_NavMeshAgent walker = PoolManager.SpawnAt(blueprint, at, Quaternion.Identity, null, null).GetComponent<SV_NavMeshAgent>()!;
            walker.target = chased;
            walkers.Add(walker);
        }

        // The chased point moves every frame, so a changed destination marks the frame of an update.
        var updates = walkers.Select(_ => new List<int>()).ToList();
        for (int frame = 1; frame <= 150; frame++)
        {
            chased.Position = centre + new Vector3(frame * 0.01f, 0f, 2f);
            Step();
            for (int i = 0; i < walkers.Count; i++)
            {
                if (walkers[i].cachedNavMeshAgent.Destination == chased.Position)
                {
                    updates[i].Add(frame);
                }
            }
        }

        // Up to a crowd, every walker updates together, as it always has.
        List<int> together = updates[0];
        Assert.All(updates.Take(NavMeshAgent.Crowd), u => Assert.Equal(together, u));

        // Beyond it each keeps the interval (0.5 s is 25 frames here) from a first update of its own.
        int interval = (int)MathF.Round(0.5f / Dt);
        foreach (List<int> u in updates)
        {
            Assert.True(u.Count >= 5, $"{u.Count} updates");
            Assert.InRange(u[0], 1, interval + 1);
            for (int k = 1; k < u.Count; k++)
            {
                Assert.InRange(u[k] - u[k - 1], interval, interval + 1);
            }
        }

        // So their updates are spread over the interval's frames: at most two in one frame.
        int busiest = updates.Skip(NavMeshAgent.Crowd).SelectMany(u => u).GroupBy(f => f).Max(g => g.Count());
        Assert.InRange(busiest, 1, 2);
    }
}
