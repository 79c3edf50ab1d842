using Engine;
using Framework.Spawning;

/// <summary>
/// Arenas kept built between their loads, for a run that plays match after match in one world (the
/// demo): loading an arena again shows the objects built the first time, put back as they were
/// built (their objects where they stood, the spawners and camera as new, every behaviour woken
/// anew, so the floors draw their random colours again in the same order), instead of building
/// them again, so changing arenas makes no garbage. Off unless asked for; a reset world forgets it.
/// </summary>
internal static class ArenaShelf
{
    private static readonly Dictionary<string, KeptArena> Kept = new(StringComparer.Ordinal);
    private static KeptArena? _shown;
    private static KeptArena? _building;

    static ArenaShelf()
    {
        Runtime.Resetting += Forget;
        SceneManager.SceneActivating += static _ => PutAway();
        SceneManager.SceneLoaded += static _ => KeepBuilt();
    }

    /// <summary>Whether arenas are kept; set for a run, cleared by a reset of the engine.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The scene recipe of an arena: its kept objects shown again, else <paramref name="build"/>, which lists its root objects.</summary>
    public static Level Load(ArenaLayout layout, Func<List<GameObject>?, Level> build)
    {
        if (!Enabled)
        {
            return build(null);
        }

        if (Kept.TryGetValue(layout.SceneName, out KeptArena? kept))
        {
            kept.Show();
            _shown = kept;
            return kept.Level;
        }

        var roots = new List<GameObject>(4);
        Level level = build(roots);
        _building = new KeptArena(roots, level);
        Kept[layout.SceneName] = _building;
        return level;
    }

    /// <summary>Builds every arena not kept yet, without drawing from the random stream, so a run's later first loads make no garbage either.</summary>
    public static void BuildAll(IEnumerable<ArenaLayout> layouts)
    {
        RandomState random = EngineRandom.State;
        foreach (ArenaLayout layout in layouts)
        {
            if (!Kept.ContainsKey(layout.SceneName))
            {
                SceneManager.LoadSceneImmediate(layout.SceneName);
            }
        }

        EngineRandom.Restore(random);
    }

    // Once a freshly built arena is live: it outlives scene loads, hidden while another is loaded.
    private static void KeepBuilt()
    {
        if (_building is not { } built)
        {
            return;
        }

        _building = null;
        built.Keep();
        _shown = built;
    }

    private static void PutAway()
    {
        _building = null;
        if (_shown is { } shown)
        {
            _shown = null;
            shown.Hide();
        }
    }

    private static void Forget()
    {
        Kept.Clear();
        _shown = null;
        _building = null;
        Enabled = false;
    }

    private sealed class KeptArena(List<GameObject> roots, Level level)
    {
        private readonly List<(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale)> _placements = [];
        private readonly List<(Spawner Spawner, int MaxActive)> _spawners = [];

        public Level Level { get; } = level;

        public void Keep()
        {
            foreach (GameObject root in roots)
            {
                EngineObject.DontDestroyOnLoad(root);
                Remember(root.Transform);
            }

            foreach (Spawner? spawner in (Spawner?[])[Level.playerSpawner, Level.npcSpawner, Level.buffSpawner, Level.freezeZoneSpanwer])
            {
                if (spawner != null)
                {
                    _spawners.Add((spawner, spawner.maxActiveCount));
                }
            }
        }

        public void Hide()
        {
            foreach (GameObject root in roots)
            {
                root.SetActive(false);
                root.WakeAnew();
            }
        }

        public void Show()
        {
            foreach ((Transform transform, Vector3 position, Quaternion rotation, Vector3 scale) in _placements)
            {
                transform.LocalPosition = position;
                transform.LocalRotation = rotation;
                transform.LocalScale = scale;
            }

            foreach ((Spawner spawner, int maxActive) in _spawners)
            {
                spawner.Rewind();
                spawner.maxActiveCount = maxActive;
            }

            Level.match = null;
            foreach (GameObject root in roots)
            {
                root.GetComponent<CameraController>()?.Rewind();
            }

            // In the order they were built, so every behaviour wakes where a new one would.
            foreach (GameObject root in roots)
            {
                root.SetActive(true);
            }
        }

        private void Remember(Transform transform)
        {
            _placements.Add((transform, transform.LocalPosition, transform.LocalRotation, transform.LocalScale));
            for (int i = 0; i < transform.ChildCount; i++)
            {
                Remember(transform.GetChild(i));
            }
        }
    }
}
