using Engine;

/// <summary>
/// A match on a large arena with a given number of rivals, kept topped up, for measuring the
/// simulation cost per frame.
/// </summary>
internal sealed class ArenaBench : IDisposable
{
    private readonly ArenaWorld _world;

    private ArenaBench(ArenaWorld world) => _world = world;

    /// <summary>The match being played, for a measurement that records it.</summary>
    public Match? Match => _world.Runner.Current;

    /// <param name="arenaFor">The crowd the arena is sized for, when it is not <paramref name="rivals"/>.</param>
    public static ArenaBench Start(int rivals, int seed, int? arenaFor = null)
    {
        Runtime.Reset();
        ArenaStatics.Reset();
        EngineRandom.InitState(seed);
        Debug.ConsoleEnabled = false;
        ArenaBlueprints.Shared(rivals + 2);
        ArenaWorld world = ArenaWorld.Create();
        int cells = Math.Max(16, (int)MathF.Ceiling(MathF.Sqrt((arenaFor ?? rivals) * 12f)));
        ArenaLayout layout = ArenaLayouts.Large("Bench Arena", cells);
        SceneManager.Register(layout.SceneName, () => ArenaBuilder.Build(layout, ArenaBlueprints.Shared(), rivals));
        GameManager.Settings.data.npcCount = rivals;
        world.Runner.LoadArena(layout.SceneName);

        // The measured match must not end: the player watches from outside the arena.
        PlayerController.Instance!.GameObject.SetActive(false);
        world.Runner.StartMatch();

        // Past the match sequence (rivals at 1 s, patrol at 4 s, pick-ups from 14 s), then keep the field full.
        for (int i = 0; i < 60 * 16; i++)
        {
            Runtime.Step(1f / 60f);
        }

        world.Runner.CurrentLevel!.npcSpawner!.AutoSpawn = true;
        for (int i = 0; i < 60 * 4; i++)
        {
            Runtime.Step(1f / 60f);
        }

        return new ArenaBench(world);
    }

    public void Dispose()
    {
        _world.Dispose();
        Runtime.Reset();
    }
}
