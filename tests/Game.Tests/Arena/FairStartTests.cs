using Engine;

/// <summary>Nobody loses to the start: the player and the rivals face open ice, and no ice patch lies at the start or at the water's edge.</summary>
public class FairStartTests : ArenaTestScope
{
    public static TheoryData<int> Arenas => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_player_starts_facing_open_ice_and_no_ice_patch_sits_on_the_start_or_an_edge(int arena)
    {
        ArenaLayout layout = ArenaLayouts.ForLevel(arena);
        ArenaScenes.RegisterAll();
        World.Runner.LoadArena(layout.SceneName);
        Level level = World.Runner.CurrentLevel!;
        Step(5);

        // Eight units ahead of the start, a lane a little wider than the vehicle is ice.
        Vector3 start = layout.PlayerStart();
        float radians = level.startHeading * (MathF.PI / 180f);
        var ahead = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        for (float d = 0.5f; d <= 8f; d += 0.5f)
        {
            foreach (float s in new[] { -1f, 0f, 1f })
            {
                Assert.True(layout.IsFloorAt(start + (ahead * d) + (side * s)), $"water {d} units ahead of the start at {level.startHeading}°");
            }
        }

        int patches = 0;
        foreach (Framework.Pooling.PoolManaged patch in EngineObject.FindObjectsOfType<Framework.Pooling.PoolManaged>())
        {
            if (!patch.GameObject.CompareTag("Ice"))
            {
                continue;
            }

            patches++;
            Vector3 at = patch.Transform.Position;
            Assert.True(Vector3.Distance(at with { Y = 0f }, start) >= FairStart.PatchFromStart, $"patch at {at} by the start");
            for (int i = 0; i < 16; i++)
            {
                float a = i * (MathF.PI / 8f);
                var edge = at + (new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * FairStart.PatchClearance);
                Assert.True(layout.IsFloorAt(edge), $"patch at {at} next to the water");
            }
        }

        Assert.True(patches > 0);
    }

    [Fact]
    public void The_player_is_turned_to_the_start_heading_before_go()
    {
        ArenaLayout layout = ArenaLayouts.Level01;
        ArenaScenes.RegisterAll();
        World.Runner.LoadArena(layout.SceneName);
        World.Runner.StartMatch();
        StepSeconds(3.5f);

        float heading = World.Runner.CurrentLevel!.startHeading;
        Assert.NotEqual(180f, heading);
        Assert.InRange(MathF.Abs(EngineMath.DeltaAngle(Player.angle.Current, heading)), 0f, 2f);
    }

    public static TheoryData<float, float, float, float> RivalSpawns => new()
    {
        // a rival drawn at (x, z) facing yaw on the first arena, and the yaw it starts with
        { -1.5f, 7f, 0f, 285f },    // the hole 2 units ahead: turned the least way clear of it
        { -1.5f, 7f, 180f, 180f },  // open ice ahead: as drawn
        { 22.5f, 1.5f, 90f, 180f }, // at the floe's edge facing the sea: turned along the edge
    };

    [Theory]
    [MemberData(nameof(RivalSpawns))]
    public void A_rival_never_starts_facing_water_a_few_units_ahead(float x, float z, float drawn, float expected)
    {
        ArenaLayout layout = ArenaLayouts.Level01;
        var at = new Vector3(x, 0f, z);
        float yaw = FairStart.RivalHeading(layout, at, drawn);

        Assert.Equal(expected, yaw, 1);
        var ahead = new Vector3(MathF.Sin(yaw * (MathF.PI / 180f)), 0f, MathF.Cos(yaw * (MathF.PI / 180f)));
        for (float d = 0.5f; d <= FairStart.RivalRunAhead; d += 0.5f)
        {
            Assert.True(layout.IsFloorAt(at + (ahead * d)), $"water {d} units ahead at {yaw}°");
        }

        // The arena's rival spawner asks the same rule.
        ArenaScenes.RegisterAll();
        World.Runner.LoadArena(layout.SceneName);
        Vector3 turned = World.Runner.CurrentLevel!.npcSpawner!.turnsSpawn!(at, new Vector3(0f, drawn, 0f));
        Assert.Equal(new Vector3(0f, expected, 0f), turned);
    }
}
