using Engine;

/// <summary>
/// A show for people and screenshots: the scripted player plays match after match across the
/// arenas in the window, with a short pause on each ending.
/// </summary>
public static class ArenaDemo
{
    /// <summary>Frames a screenshot run draws by default: far enough in for pick-ups and a busy field.</summary>
    public const int ScreenshotFrames = 60 * 16;

    /// <summary>The seed whose first match is still busy at the screenshot frame.</summary>
    public const int DefaultSeed = 3;

    /// <param name="rivals">Rivals in every match instead of the tuned count; null keeps the tuned count.</param>
    public static void Start(int seed, int? rivals = null)
    {
        EngineRandom.InitState(seed);
        ArenaWorld world = ArenaWorld.Create();
        if (rivals is { } count)
        {
            GameManager.Settings.data.npcCount = count;
        }

        // Match after match in one world: every arena is built once, here, and kept for its next turn.
        ArenaShelf.Enabled = true;
        ArenaShelf.BuildAll(ArenaLayouts.All);
        world.Runner.ReusesMatches = true;

        var director = new GameObject("Demo Director");
        EngineObject.DontDestroyOnLoad(director);
        director.AddComponent<DemoDirector>().World = world;
    }
}
