using Engine;

public sealed class ArenaShelfTests : EngineScope
{
    private const float FrameSeconds = 1f / 60f;

    [Fact]
    public void Kept_arenas_and_a_match_made_over_play_as_newly_built_ones_and_load_without_garbage()
    {
        List<string> built = PlayLevels(keep: false, out long builtLoad);
        List<string> kept = PlayLevels(keep: true, out long keptLoad);

        Assert.Equal(built, kept);

        // An optimised build makes well under 1 KB here (the bench's figure); a test build makes
        // some more on the way, so the check is against the load that builds the arena again.
        Assert.True(keptLoad * 4 < builtLoad, $"{keptLoad} B to load a kept arena, {builtLoad} B to build it");
    }

    // Level 1 twice: with arenas kept, its second match is on the objects of its first.
    private static List<string> PlayLevels(bool keep, out long lastLoad)
    {
        TestWorld.Reset();
        EngineRandom.InitState(ArenaDemo.DefaultSeed);
        using ArenaWorld world = ArenaWorld.Create();
        ArenaShelf.Enabled = keep;
        world.Runner.ReusesMatches = keep;

        // Kept or not, every arena is loaded once first: the first load in a world also fills the pools.
        ArenaShelf.BuildAll(ArenaLayouts.All);

        var seen = new List<string>();
        lastLoad = 0;
        foreach (int level in (int[])[1, 2, 1])
        {
            EngineRandom.InitState(10 + level);
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Runner.LoadArena(GameManager.LevelSceneName(level));
            world.Runner.StartMatch();
            lastLoad = GC.GetAllocatedBytesForCurrentThread() - before;
            seen.Add($"{level} loaded: {EngineRandom.State}");
            for (int i = 0; i < 60 * 20; i++)
            {
                world.Player.Driving = world.Runner.Started;
                Step(1, FrameSeconds);
                if (i % 300 == 299)
                {
                    Match match = world.Runner.Current!;
                    seen.Add($"{level} at {i + 1}: {StateChecksum.Compute()} camera {Camera.Main!.Transform.Position}, "
                        + $"{match.Roster.Count} joined, {match.KnockOuts.Count} out, leader {match.Standing.Leader?.Name} with {match.Standing.Leader?.Kills}");
                }
            }

            world.Runner.CleanUp();
            Time.TimeScale = 1f;
            Step(1, FrameSeconds);
        }

        return seen;
    }
}
