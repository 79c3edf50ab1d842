using Engine;
using Framework.Pooling;
using Framework.Utils;

/// <summary>
/// Every pooled blueprint of a match, built in code from primitives. Built once per run; the
/// pools and their instances live for the whole program, so the same blueprints are reused by
/// every arena.
/// </summary>
internal sealed class ArenaBlueprints
{
    /// <summary>How far an effect's pitch strays either way each time it plays.</summary>
    public const float EffectPitchVariance = 0.05f;

    private const int DefaultRivalRoom = 12;

    /// <summary>
    /// Once this is set, Shared ignores its size argument until Reset. A caller that wants larger
    /// pools must therefore be the first to call it, before any arena scene asks with the default
    /// of 12.
    /// </summary>
    private static ArenaBlueprints? _shared;

    private ArenaBlueprints(int rivalPoolSize)
    {
        BuildsAllUpFront = rivalPoolSize <= AllUpFrontUpTo;

        // Sized for the game's dozen rivals; a crowd (the load benchmark) gets room for every
        // vehicle's ball and trails, so its pools do not grow while it is measured.
        BurstFx = Effect("Snow Burst", BurstRoom(rivalPoolSize), new Color(1f, 1f, 1f, 1f), 18, 0.6f, 4f, GameSounds.Hit);
        SplashFx = Effect("Water Splash", Math.Max(6, rivalPoolSize / 2), new Color(0.55f, 0.8f, 1f, 1f), 30, 0.9f, 6f, GameSounds.Splash);
        PickUpFx = Effect("Pick Up FX", 6, new Color(1f, 0.9f, 0.3f, 1f), 16, 0.7f, 3f, GameSounds.PickUp);
        Snowball = Pooled("Snowball", Math.Max(48, rivalPoolSize * 2), SnowballRecipe);
        Trails = Pooled("Trails", Math.Max(40, rivalPoolSize * 3), () => TrailsRecipe(BuildsAllUpFront));
        InfoLabels = Pooled("InfoLabels", rivalPoolSize + 2, InfoLabelsBlueprint.Build);
        NavAgent = Pooled("Nav Agent", rivalPoolSize + 1, NavAgentRecipe);
        Player = Pooled("Player", 1, () => VehicleBlueprints.Player(this));
        Rival = Pooled("Rival", rivalPoolSize, () => VehicleBlueprints.Rival(this));
        SpeedBuff = Pooled("Speed Buff", 3, () => BuffBlueprints.Speed(this));
        PunchForceBuff = Pooled("Punch Force Buff", 3, () => BuffBlueprints.PunchForce(this));
        SizeBuff = Pooled("Size Buff", 3, () => BuffBlueprints.Size(this));
        IcePatch = Pooled("Ice Patch", Math.Max(6, rivalPoolSize / 4), IcePatchRecipe);
    }

    /// <summary>
    /// Up to this many rivals, everything a running match may use is made with the pools (every
    /// body of a rival, a trail ring for every trail), so a match never builds; a bigger crowd makes
    /// each the first time it is used, rather than hold thousands of pieces it never shows.
    /// </summary>
    public const int AllUpFrontUpTo = 64;

    /// <summary>Whether the pools were built for no more than <see cref="AllUpFrontUpTo"/> rivals.</summary>
    public bool BuildsAllUpFront { get; }

    public Blueprint BurstFx { get; }

    public Blueprint SplashFx { get; }

    public Blueprint PickUpFx { get; }

    public Blueprint Snowball { get; }

    public Blueprint Trails { get; }

    public Blueprint InfoLabels { get; }

    public Blueprint NavAgent { get; }

    public Blueprint Player { get; }

    public Blueprint Rival { get; }

    public Blueprint SpeedBuff { get; }

    public Blueprint PunchForceBuff { get; }

    public Blueprint SizeBuff { get; }

    public Blueprint IcePatch { get; }

    // A burst lives under a second, but a small crowd packed on the floe hits more often per
    // vehicle than the game's dozen, whose 40 stay as they are.
    private static int BurstRoom(int rivalPoolSize) => rivalPoolSize > DefaultRivalRoom ? rivalPoolSize + 40 : 40;

    /// <summary>
    /// Rivals the pools and arenas make room for: the game's dozen, or the tuned or asked-for count
    /// (with room for the rivals still drowning while their replacements come) when that is more.
    /// </summary>
    public static int RivalRoom
    {
        get
        {
            // Looked for rather than asked of the singleton, which would make a manager where a bare match has none.
            GameManager? manager = EngineObject.FindObjectOfType<GameManager>();
            GameSettings? settings = manager == null ? null : GameManager.Settings;
            return Math.Max(DefaultRivalRoom, (settings == null ? 0 : Math.Max(settings.data.npcCount, settings.RivalCount)) + 2);
        }
    }

    /// <summary>The blueprints, built on first use with room for <see cref="RivalRoom"/> rivals.</summary>
    public static ArenaBlueprints Shared() => _shared ??= new ArenaBlueprints(RivalRoom);

    /// <summary>The blueprints, built on first use with room for <paramref name="rivalPoolSize"/> rivals.</summary>
    public static ArenaBlueprints Shared(int rivalPoolSize) => _shared ??= new ArenaBlueprints(rivalPoolSize);

    /// <summary>Forgets the blueprints between tests (their pools are reset with the framework's statics).</summary>
    internal static void Reset() => _shared = null;

    /// <summary>
    /// The null-forgiving operator rests on Pooled having added a PoolManaged to the root. A
    /// blueprint made without Pooled would yield null here.
    /// </summary>
    public static PoolManaged Marker(Blueprint blueprint) => blueprint.GetTemplateComponent<PoolManaged>()!;

    private static Blueprint Pooled(string name, int count, Func<GameObject> recipe) => new(name, () =>
    {
        GameObject root = recipe();
        // Replaces whatever name the recipe gave. The buff recipes depend on this: all of them
        // build a root called "Buff", and pick-ups are told apart by name.
        root.Name = name;
        root.AddComponent<PoolManaged>().instanceCount = count;
        return root;
    });

    private Blueprint Effect(string name, int count, Color color, int particles, float lifetime, float speed, AudioClip sound) => Pooled(name, count, () =>
    {
        var root = new GameObject(name);
        ParticleSystem system = root.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        system.Main.Loop = false;
        system.Main.Duration = 0.2f;
        system.Main.StartColor = color;
        system.Main.StartLifetime = new Vector2(lifetime * 0.6f, lifetime);
        system.Main.StartSpeed = new Vector2(speed * 0.5f, speed);
        system.Main.StartSize = new Vector2(0.25f, 0.45f);
        system.Main.GravityModifier = 1f;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.EndAlphaFactor = 0f;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, particles));
        root.AddComponent<AutoDespawnShuriken>();

        // The effect's sound plays each time the pooled effect is spawned, a few per cent higher or lower.
        root.AddComponent<AudioSource>().Clip = sound;
        root.AddComponent<Framework.Audio.PlayAudioOnSpawn>().pitchVariance = EffectPitchVariance;
        return root;
    });

    private GameObject SnowballRecipe()
    {
        var root = new GameObject("Snowball") { Tag = "Snowball" };
        SphereCollider collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.IsTrigger = true;
        Rigidbody body = root.AddComponent<Rigidbody>();
        // Without gravity the ball does not drop by itself, so its flight is left to whatever sets
        // it moving.
        body.UseGravity = false;
        GameObject mesh = Primitives.Create(PrimitiveType.Sphere, "Ball", new Color(0.8f, 0.88f, 1f, 1f));
        mesh.Transform.SetParent(root.Transform, false);
        Snowball snowball = root.AddComponent<Snowball>();
        snowball.meshTransform = mesh.Transform;
        snowball.explosionPrefab = Marker(BurstFx);
        return root;
    }

    private static GameObject TrailsRecipe(bool reserveRings)
    {
        var root = new GameObject("Trails");
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            var ski = new GameObject(x < 0f ? "Ski Trail L" : "Ski Trail R");
            ski.Transform.SetParent(root.Transform, false);
            ski.Transform.LocalPosition = new Vector3(x, 0.03f, -0.6f);
            TrailRenderer trail = ski.AddComponent<TrailRenderer>();
            trail.Time = 1.6f;
            trail.ReservesRing = reserveRings;
            trail.StartWidth = 0.22f;
            trail.EndWidth = 0.12f;
            trail.StartColor = new Color(0.62f, 0.74f, 0.86f, 0.9f);
            trail.EndColor = new Color(0.62f, 0.74f, 0.86f, 0f);
        }

        root.AddComponent<Trails>();
        root.AddComponent<AutoDespawnTrailRenderer>();
        return root;
    }

    private static GameObject NavAgentRecipe()
    {
        var root = new GameObject("Nav Agent");
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.6f;
        agent.Acceleration = 20f;
        root.AddComponent<SV_NavMeshAgent>();
        return root;
    }

    private static GameObject IcePatchRecipe()
    {
        var root = new GameObject("Ice Patch") { Tag = "Ice" };
        BoxCollider collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(4f, 0.1f, 4f);
        collider.Center = new Vector3(0f, 0f, 0f);
        var sheet = new Color(0.55f, 0.92f, 1f, 0.85f);
        GameObject look = Primitives.Create(PrimitiveType.Cylinder, "Ice Sheet", sheet);
        look.Transform.SetParent(root.Transform, false);
        look.Transform.LocalScale = new Vector3(4.2f, 0.06f, 4.2f);

        // With the colour-safe palette a six-armed white star marks the patch, so it is known by shape too.
        var star = new GameObject("Freeze Mark");
        star.Transform.SetParent(root.Transform, false);
        for (int arm = 0; arm < 3; arm++)
        {
            GameObject bar = Primitives.Create(PrimitiveType.Cube, "Arm", Palette.Snow);
            bar.Transform.SetParent(star.Transform, false);
            bar.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
            bar.Transform.LocalRotation = Rotation.Euler(0f, arm * 60f, 0f);
            bar.Transform.LocalScale = new Vector3(0.35f, 0.03f, 3.2f);
        }

        star.SetActive(false);
        SafeTint.Add(look, sheet, SafeColours.IcePatch, star);
        return root;
    }
}
