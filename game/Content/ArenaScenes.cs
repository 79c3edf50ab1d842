using Engine;

/// <summary>Registers the five arena scenes under the names the level loader asks for.</summary>
internal static class ArenaScenes
{
    /// <summary>Rivals the arena spawners make room for (the tuned count may ask for fewer).</summary>
    public const int RivalCap = 10;

    public static void RegisterAll()
    {
        foreach (ArenaLayout layout in ArenaLayouts.All)
        {
            ArenaLayout captured = layout;
            SceneManager.Register(layout.SceneName, () => ArenaBuilder.Build(captured, ArenaBlueprints.Shared(), Math.Max(RivalCap, ArenaBlueprints.RivalRoom - 2)));
        }
    }
}
