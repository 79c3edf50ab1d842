using Engine;

/// <summary>Registers the five arena scenes under the names the level loader asks for.</summary>
internal static class ArenaScenes
{
    /// <summary>Rivals the arena spawners make room for (the tuned count may ask for fewer).</summary>
    public const int RivalCap = 10;

    public static void RegisterAll()
    {
        float width = 0f;
        float depth = 0f;
        foreach (ArenaLayout layout in ArenaLayouts.All)
        {
            ArenaLayout captured = layout;
            SceneManager.Register(layout.SceneName, () => ArenaShelf.Load(captured, roots => ArenaBuilder.Build(captured, ArenaBlueprints.Shared(), Math.Max(RivalCap, ArenaBlueprints.RivalRoom - 2), roots)));
            width = Math.Max(width, layout.Width);
            depth = Math.Max(depth, layout.Depth);
        }

        // The first arena's walkable area makes room for the largest, so changing arenas allocates nothing.
        NavMesh.Reserve(width, depth);
    }
}
