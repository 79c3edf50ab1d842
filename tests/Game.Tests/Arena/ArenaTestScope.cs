using Engine;
using Framework.Pooling;

/// <summary>
/// A fresh engine world with the arena's persistent objects (game manager, match runner) and a HUD
/// that follows each match as the game's does, stepped at an exact 50 frames per second. Tests
/// drive the pointer themselves unless they ask for the scripted player.
/// </summary>
public abstract class ArenaTestScope : IDisposable
{
    public const float Dt = 0.02f;

    private readonly ArenaWorld _world;

    protected ArenaTestScope()
    {
        TestWorld.Reset();
        _world = ArenaWorld.Create(scriptedPlayer: false);
        UIManager ui = MatchHud.EnsureCreated();
        _world.Runner.LabelsRoot = ui.HUDPanel.nameLabelsRoot;
        _world.Runner.MatchMade = ui.WatchMatch;
        Input = ScriptedPointer.Current();
    }

    internal ArenaWorld World => _world;

    internal ScriptedInput Input { get; }

    internal static GameSettings.Data Settings => GameManager.Settings.data;

    /// <summary>A 6 × 6 cell floe (18 units square) with a one-cell hole at its north-east.</summary>
    internal static ArenaLayout TestArena { get; } = new("Test Arena", 3f,
    [
        "######",
        "####.#",
        "######",
        "###P##",
        "######",
        "######",
    ]);

    /// <summary>Builds the test arena and places the player, as a level load does, with a match on.</summary>
    internal Level LoadTestArena(ArenaLayout? layout = null)
    {
        ArenaLayout arena = layout ?? TestArena;
        SceneManager.Register(arena.SceneName, () => ArenaBuilder.Build(arena, ArenaBlueprints.Shared(), 10));
        _world.Runner.LoadArena(arena.SceneName);
        _world.Runner.Current!.Begin();
        return _world.Runner.CurrentLevel!;
    }

    internal static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    internal static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    internal static PlayerController Player => PlayerController.Instance!;

    /// <summary>Spawns a rival from its pool at a point, facing a heading, into the loaded arena's match as its spawner would.</summary>
    internal NPCController SpawnRival(Vector3 position, float yaw = 0f)
    {
        GameObject? spawner = _world.Runner.CurrentLevel?.npcSpawner?.GameObject;
        PoolManaged marker = PoolManager.SpawnAt(ArenaBlueprints.Marker(ArenaBlueprints.Shared().Rival), position, Rotation.Euler(0f, yaw, 0f), null, spawner);
        return marker.GetComponent<NPCController>()!;
    }

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
