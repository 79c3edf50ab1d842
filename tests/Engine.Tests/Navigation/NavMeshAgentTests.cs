/*
 * Drives NavMeshAgent, NavMesh and PathSearchQueue through a scene with a floor and a pit that
 * agents must go around. The constructor builds the scene for each test, Agent adds a walker, and
 * the Host advances frames of 0.1 s. SetDestination can finish a search within the call; when the
 * cell budget does not allow that, the search waits in PathSearchQueue and later frames complete
 * it. The budget, PathSearchQueue.CellsPerFrame, is static, so tests lower it after the searches
 * they use as a reference.
 */
using Engine.Tests.Core;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests : EngineTestScope
{
    public NavMeshAgentTests()
    {
        // A 30 x 30 floor with a pit across its middle, open only beyond z = +-5.
        PhysicsFixtures.Floor(size: 30f);
        // The box spans y from -0.9 to 0.1 and so cuts through the floor's surface at 0; x runs
        // from -2 to 2.
        PhysicsFixtures.Box("pit", new Vector3(0f, -0.4f, 0f), new Vector3(4f, 1f, 10f), tag: "Pit", trigger: true);
    }

    [Fact]
    public void An_agent_walks_around_a_pit_to_a_target_on_its_far_side()
    {
        var agent = Agent(new Vector3(-8f, 0f, 1f));
        agent.SetDestination(new Vector3(8f, 0f, 1f));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The straight line is 16 long but crosses the pit; the detour around a corner near z =
        // 5.5 is about 19.
        Assert.True(agent.RemainingDistance > 18f, $"path of {agent.RemainingDistance}");

        var arrived = Host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // Checked on every frame, as the final position would not reveal a short cut. The
            // centre has to stay a radius of 0.5 outside the pit, with 0.01 allowed for rounding.
            Assert.False(MathF.Abs(p.X) < 2f + 0.5f - 0.01f && MathF.Abs(p.Z) < 5f + 0.5f - 0.01f, $"walked into the pit at {p}");
            return agent.RemainingDistance < 0.01f && agent.Velocity == Vector3.Zero;
        }, 400);

        Assert.True(arrived, $"stopped at {agent.Transform.Position}");
        Assert.Equal(8f, agent.Transform.Position.X, 2);
        Assert.Equal(1f, agent.Transform.Position.Z, 2);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_destination_in_the_pit_goes_to_the_nearest_walkable_point()
    {
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(-1f, 0f, 0f));
        var end = agent.Path.Corners[^1];
        // The walkable area stops the agent's radius short of the pit's edge at x = -2.
        Assert.InRange(end.X, -3f, -2.4f);
        Assert.InRange(end.Z, -0.3f, 0.3f);
        Host.RunFrames(100);
        Assert.Equal(end.X, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void Speed_acceleration_and_stopping_distance_shape_the_walk()
    {
        var agent = Agent(new Vector3(-10f, 0f, 8f));
        agent.Speed = 2f;
        agent.Acceleration = 4f;
        agent.StoppingDistance = 1f;
        Host.Step();
        agent.SetDestination(new Vector3(10f, 0f, 8f));
        Host.Step();
        // One frame of acceleration: 4 * 0.1 s.
        Assert.Equal(0.4f, agent.Velocity.Length(), 3);
        Host.RunFrames(10);
        // 0.4 + 10 * 0.4 would be 4.4, so the speed has to stop at 2.
        Assert.Equal(2f, agent.Velocity.Length(), 3);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);

        // 15 s at 2 units per second is ample for the 19 units that end a stopping distance of 1
        // short of x = 10.
        Host.RunFrames(150);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(9f, agent.Transform.Position.X, 1);
    }

    [Fact]
    public void Moving_the_object_by_code_places_the_agent_there_and_searches_again()
    {
        var agent = Agent(new Vector3(-8f, 0f, 8f));
        agent.SetDestination(new Vector3(-8f, 0f, -8f));
        Host.Step();
        agent.Transform.Position = new Vector3(8f, 0f, 8f);
        Host.Step();
        Assert.True(agent.Transform.Position.X > 7f);
        // The old path was a straight 16 along x = -8, so a longer remainder shows that a new one
        // was found from (8, 8).
        Assert.True(agent.RemainingDistance > 16f);

        // Put into the pit, it steps out to the nearest walkable point.
        agent.Transform.Position = new Vector3(0f, 0f, 0f);
        Host.Step();
        Assert.True(MathF.Abs(agent.Transform.Position.X) >= 2.4f || MathF.Abs(agent.Transform.Position.Z) >= 5.4f, $"at {agent.Transform.Position}");
    }

    [Fact]
    public void The_walkable_area_follows_tags_and_is_rebuilt_after_a_reset()
    {
        Assert.True(NavMesh.Build(new NavMeshBuildSettings { WalkableTags = ["Ground"] }));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out var hit, 10f));
        // The origin is midway between the pit's long sides and either may win, so Abs folds both
        // onto one value, a quarter unit outside the edge at 2.
        Assert.Equal(-2.25f, MathF.Abs(hit.Position.X) * -1f, 2);
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out _, 1f));

        // Holds if the build fails or if it leaves no walkable point; && skips the query after a
        // failed build.
        Assert.False(NavMesh.Build(new NavMeshBuildSettings { WalkableTags = ["Ice"] }) && NavMesh.SamplePosition(Vector3.Zero, out _, 100f));

        // A pick-up's trigger volume blocks the floor only while every trigger counts.
        PhysicsFixtures.Box("pick-up", new Vector3(10f, 0.5f, 10f), Vector3.One, tag: "Buff", trigger: true);
        var onPickUp = new Vector3(10.1f, 0f, 10.1f);
        NavMesh.Build();
        // The point is inside the box, which spans 9.5 to 10.5 in x and z, so the sample has to
        // move away from it.
        Assert.True(NavMesh.SamplePosition(onPickUp, out hit, 5f) && Vector3.Distance(hit.Position, onPickUp) > 0.3f);
        NavMesh.Build(new NavMeshBuildSettings { BlockingTriggerTags = ["Pit"] });
        Assert.True(NavMesh.SamplePosition(onPickUp, out hit, 5f));
        Assert.Equal(new Vector3(10.1f, 0f, 10.1f), hit.Position);
        // The pit's tag is in the list, so it goes on blocking.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f));
        Runtime.Reset();
        Assert.False(NavMesh.IsBuilt);
    }

    [Fact]
    public void Searches_beyond_a_frames_budget_wait_their_turn_and_find_the_paths_they_would_have_found_at_once()
    {
        // ToList creates the six agents here and now; a lazy sequence would create new ones on
        // each pass over it.
        var agents = Enumerable.Range(0, 6).Select(i => Agent(new Vector3(-8f, 0f, -2f + (i * 0.8f)))).ToList();
        var target = new Vector3(8f, 0f, 1f);
        // The reference paths are worked out before the budget is cut, and ToList keeps their
        // evaluation from being put off until after it.
        var expected = agents.Select(a =>
        {
            var path = new NavMeshPath();
            Assert.True(NavMesh.CalculatePath(a.Transform.Position, target, a.Radius, path));
            return path.Corners.ToList();
        }).ToList();

        // Room for about one search a frame: the others keep still until their turn comes.
        PathSearchQueue.CellsPerFrame = 150;
        foreach (var agent in agents)
        {
            // A stopped agent stays where its reference path begins, so the corners can be
            // compared exactly.
            agent.IsStopped = true;
            agent.SetDestination(target);
        }

        Assert.Contains(agents, a => !a.HasPath);
        Assert.True(Host.RunUntil(() => agents.All(a => a.HasPath), 60));
        for (var i = 0; i < agents.Count; i++)
        {
            Assert.Equal(expected[i], agents[i].Path.Corners);
        }
    }

    [Theory]
    [InlineData(NavMeshAgent.Crowd, false)]
    [InlineData(NavMeshAgent.Crowd + 1, true)]
    public void A_crowd_of_agents_searches_leaning_on_the_estimate_and_others_on_the_shortest_path(int agentsOut, bool crowd)
    {
        var from = new Vector3(-8f, 0f, 1f);
        var to = new Vector3(8f, 0f, 1f);
        var shortest = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, 0.5f, shortest));
        var grid = NavMesh.Grid!;
        // Counts the cells a search takes. Run subtracts from the budget, so what is missing
        // afterwards was spent, and int.MaxValue lets the search end in one call.
        int CellsFor(float weight)
        {
            var finder = new GridPathfinder(grid);
            finder.Begin(grid.IndexOf(from), grid.IndexOf(to), 0.5f, weight);
            var budget = int.MaxValue;
            finder.Run(ref budget);
            return int.MaxValue - budget;
        }

        // Room for a search that leans on the estimate, not for a full one.
        var leaning = CellsFor(PathSearchQueue.CatchUpWeight);
        var full = CellsFor(1f);
        Assert.True(leaning < full, $"{leaning} cells against {full}");
        // Halfway between the two costs, for example 200 for costs of 100 and 300, so one frame
        // has room for the leaning search but not the full one.
        PathSearchQueue.CellsPerFrame = (leaning + full) / 2;
        // Starts at 1 because the agent under test completes the count. These others have no
        // destination, so they ask for no search.
        for (var i = 1; i < agentsOut; i++)
        {
            Agent(new Vector3(-12f + (i * 0.7f), 0f, -12f));
        }

        var agent = Agent(from);
        agent.IsStopped = true;
        agent.SetDestination(to);

        // No frame has run since SetDestination, so a path here was found within the call. Exactly
        // Crowd agents are not yet a crowd; one more is.
        Assert.Equal(crowd, agent.HasPath);
        Assert.True(Host.RunUntil(() => agent.HasPath, 10));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        if (crowd)
        {
            // Multiplying the estimate by a weight can make the path longer than the shortest, but
            // by no more than that factor.
            Assert.InRange(agent.Path.Length(), shortest.Length(), PathSearchQueue.CatchUpWeight * shortest.Length());
        }
        else
        {
            Assert.Equal(shortest.Corners, agent.Path.Corners);
        }
    }

    [Theory]
    [InlineData(NavMeshAgent.Crowd, false)]
    [InlineData(NavMeshAgent.Crowd + 1, true)]
    public void In_a_crowd_a_destination_that_moved_a_little_bends_the_end_of_the_path_without_a_search(int agentsOut, bool bends)
    {
        for (var i = 1; i < agentsOut; i++)
        {
            Agent(new Vector3(-12f + (i * 0.7f), 0f, -12f));
        }

        var agent = Agent(new Vector3(-8f, 0f, 1f));
        agent.IsStopped = true;
        agent.SetDestination(new Vector3(8f, 0f, 1f));
        // A copy, since the corners as they were before the destination moved are needed below.
        var walked = agent.Path.Corners.ToList();
        Assert.True(walked.Count > 2);

        // From the next frame on no search can run: whatever changes, changes without one.
        PathSearchQueue.CellsPerFrame = 0;
        Host.Step();
        var moved = new Vector3(8f, 0f, 3f);
        agent.SetDestination(moved);
        // The new target is 2 units from the old end. In a crowd it replaces the last corner;
        // otherwise the old path stays until a search can run.
        Assert.Equal(bends ? [.. walked[..^1], moved] : walked, agent.Path.Corners);

        // Too far from the old end: that waits for a search, crowd or not.
        var end = agent.Path.Corners[^1];
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        Assert.Equal(end, agent.Path.Corners[^1]);
        // One entry for the agent, even where both new destinations had to wait.
        Assert.Equal(1, PathSearchQueue.WaitingCount);
    }

    private static NavMeshAgent Agent(Vector3 position)
    {
        var go = new GameObject("agent");
        go.Transform.Position = position;
        // Added after the position is set, so that the agent starts there and not at the origin.
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 20f;
        agent.Radius = 0.5f;
        return agent;
    }
}
