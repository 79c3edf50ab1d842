/*
 * Turns one ArenaLayout into scene objects and returns the Level that holds the spawners. Build
 * makes the floor pieces first, then the sea under the same arena root, then the camera, the light
 * and the level object as roots of their own. Everything is centred on the world origin with the
 * top of the ice at y = 0, the plane that the layout's cell centres use, so sizes and heights in
 * the separate steps have to agree with each other. The blueprints supply what gets spawned and
 * the splash, and the class itself keeps only constants. ArenaScenes wraps Build in the loader it
 * registers for each arena.
 */
using Engine;
using Framework.Pooling;
using Framework.Spawning;
using Framework.Tweening;

/// <summary>
/// Builds an arena scene from its layout: ice floor pieces with colliders, the water and its pit
/// volumes, the four spawners with their areas, the camera and the light.
/// </summary>
internal static class ArenaBuilder
{
    /// <summary>Top of the water volume: anything that sinks this far has drowned.</summary>
    public const float WaterTop = -0.6f;

    /// <summary>How far past the floe's bounds the sea (and its catch-all pit) reaches.</summary>
    public const float SeaMargin = 12f;

    /// <param name="roots">When given, gets the arena's root objects, in the order they were made.</param>
    public static Level Build(ArenaLayout layout, ArenaBlueprints blueprints, int rivalCap, List<GameObject>? roots = null)
    {
        var arena = new GameObject("Arena " + layout.SceneName);
        foreach (FloorRect rect in FloorPartition.Split(layout))
        {
            BuildFloor(layout, rect, arena.Transform);
        }

        BuildSea(layout, blueprints, arena.Transform);
        GameObject camera = BuildCamera();
        GameObject sun = BuildLight();

        // Freezes, drownings, kills and labels run short tasks and tweens for every vehicle: make
        // room for a busy crowd now rather than in its first busy moments.
        int vehicles = rivalCap + 1;
        // Counts the player on top of the rivals: a cap of 10 gives 11 vehicles, so 22 float
        // tweens, 11 alarms and 44 frame tasks.
        TweenUtils.ReserveFloatTweens(vehicles * 2);
        Alarm.Reserve(vehicles);
        Runtime.ReserveFrameTasks(vehicles * 4);
        Level level = BuildLevel(layout, blueprints, rivalCap);
        // Camera, sun and level are not children of the arena object, so a caller that needs to
        // reach the whole scene needs all four entries.
        roots?.AddRange([arena, camera, sun, level.GameObject]);
        return level;
    }

    /// <summary>
    /// One object covers a whole rectangle of cells, with a single collider and a single plane.
    /// </summary>
    private static void BuildFloor(ArenaLayout layout, FloorRect rect, Transform parent)
    {
        float cell = layout.CellSize;
        Vector3 topLeft = layout.CellCentre(rect.Column, rect.Row);
        // Steps from the centre of the top-left cell to the centre of the rect. With 3-unit cells,
        // a rect 4 columns by 2 rows moves 4.5 along x and 1.5 back along z; z is subtracted
        // because row numbers grow towards -z.
        var centre = new Vector3(
            topLeft.X + ((rect.Columns - 1) * cell * 0.5f),
            0f,
            topLeft.Z - ((rect.Rows - 1) * cell * 0.5f));
        float width = rect.Columns * cell;
        float depth = rect.Rows * cell;

        var floor = new GameObject("Floor") { Tag = "Ground" };
        floor.Transform.SetParent(parent, false);
        floor.Transform.LocalPosition = centre;
        BoxCollider collider = floor.AddComponent<BoxCollider>();
        // One unit thick and centred half a unit down, so the collider's top face lies exactly at
        // y = 0, level with the visible plane.
        collider.Size = new Vector3(width, 1f, depth);
        collider.Center = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<MeshFilter>();
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("Ice Floor") { Color = Color.White };
        PlanePrimitive plane = floor.AddComponent<PlanePrimitive>();
        // Two divisions per cell in each direction, so large and small rects are divided equally
        // finely: 4 by 2 cells give 8 by 4.
        plane.columns = rect.Columns * 2;
        plane.rows = rect.Rows * 2;
        plane.width = width;
        plane.height = depth;
        plane.orientation = new Vector3(90f, 0f, 0f);
        floor.AddComponent<IceTint>();

        // The floe's thickness, seen where it meets the water.
        GameObject edge = Primitives.Create(PrimitiveType.Cube, "Floe Edge", new Color(0.62f, 0.8f, 0.92f, 1f));
        edge.Transform.SetParent(floor.Transform, false);
        // With a height of 0.88 the block spans y = -0.89 to -0.01: its top stays just under the
        // ice plane, so the two do not flicker through each other, and its foot ends just above
        // the water at -0.9.
        edge.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        edge.Transform.LocalScale = new Vector3(width, 0.88f, depth);
    }

    private static void BuildSea(ArenaLayout layout, ArenaBlueprints blueprints, Transform parent)
    {
        // The margin counts on both sides: a 48-unit arena gets a 72-unit sea.
        float width = layout.Width + (2f * SeaMargin);
        float depth = layout.Depth + (2f * SeaMargin);

        var water = new GameObject("Water");
        water.Transform.SetParent(parent, false);
        water.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        water.AddComponent<MeshFilter>();
        // Drawn after everything else that is opaque: the floe covers most of the sea, and what is
        // hidden then costs a depth test instead of being shaded and overdrawn.
        water.AddComponent<MeshRenderer>().SharedMaterial = new Material("Sea") { Color = new Color(0.12f, 0.42f, 0.7f, 1f), RenderQueue = Material.OpaqueQueue + 500 };
        PlanePrimitive plane = water.AddComponent<PlanePrimitive>();
        plane.columns = 24;
        plane.rows = 24;
        // The drawn water is twice as wide as the pit below it, so the view runs out over water
        // well past the volumes that catch things.
        plane.width = width * 2f;
        plane.height = depth * 2f;
        plane.orientation = new Vector3(90f, 0f, 0f);
        IceTint shade = water.AddComponent<IceTint>();
        shade.light = new Color(0.55f, 0.8f, 1f, 1f);
        shade.dark = new Color(0.4f, 0.66f, 0.92f, 1f);

        // Under the floe: whatever falls through a hole or off the edge drowns here.
        PitVolume(parent, blueprints, "Sea Pit", new Vector3(0f, WaterTop - 4f, 0f), new Vector3(width, 8f, depth));

        // Around the floe, up to well above the ice: fired snowballs that fly off the arena end in the water.
        float wallHeight = 40f;
        // Puts the foot of the walls at WaterTop, where the pit under the floe ends: centred on
        // 19.4, they reach from -0.6 to 39.4.
        float wallY = WaterTop + (wallHeight * 0.5f);
        // The walls' inner faces stand halfway into the margin, 6 units off the floe's bounds. For
        // a 48-unit arena that is 30 from the middle; adding 2 centres the 4-unit wall at 32.
        // Walls run the full width or depth of the sea, so they overlap at the corners and leave
        // no gap.
        float halfW = (layout.Width * 0.5f) + (SeaMargin * 0.5f);
        float halfD = (layout.Depth * 0.5f) + (SeaMargin * 0.5f);
        PitVolume(parent, blueprints, "Sea Pit North", new Vector3(0f, wallY, halfD + 2f), new Vector3(width, wallHeight, 4f));
        PitVolume(parent, blueprints, "Sea Pit South", new Vector3(0f, wallY, -halfD - 2f), new Vector3(width, wallHeight, 4f));
        PitVolume(parent, blueprints, "Sea Pit East", new Vector3(halfW + 2f, wallY, 0f), new Vector3(4f, wallHeight, depth));
        PitVolume(parent, blueprints, "Sea Pit West", new Vector3(-halfW - 2f, wallY, 0f), new Vector3(4f, wallHeight, depth));
    }

    private static void PitVolume(Transform parent, ArenaBlueprints blueprints, string name, Vector3 centre, Vector3 size)
    {
        var pit = new GameObject(name) { Tag = "Pit" };
        pit.Transform.SetParent(parent, false);
        pit.Transform.LocalPosition = centre;
        BoxCollider volume = pit.AddComponent<BoxCollider>();
        volume.Size = size;
        // A trigger lets bodies pass into the volume instead of resting on it like a floor.
        volume.IsTrigger = true;
        pit.AddComponent<Pit>().waterSplasPrefab = ArenaBlueprints.Marker(blueprints.SplashFx);
    }

    private static GameObject BuildCamera()
    {
        var root = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = root.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 200f;
        camera.ClearColor = new Color(0.55f, 0.75f, 0.95f, 1f);
        root.Transform.Position = new Vector3(0f, 19f, -14f);
        // Must follow the position, since the rotation is worked out from where the camera stands:
        // 19 up and 14 back looks down at about 54 degrees.
        root.Transform.LookAt(Vector3.Zero);
        CameraController follow = root.AddComponent<CameraController>();
        follow.fadeColor = new Color(0.05f, 0.1f, 0.2f, 1f);
        follow.fadeMaterial = new Material("Fade");
        return root;
    }

    private static GameObject BuildLight()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(55f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
        return sun;
    }

    private static Level BuildLevel(ArenaLayout layout, ArenaBlueprints blueprints, int rivalCap)
    {
        var levelObject = new GameObject("Level");
        Level level = levelObject.AddComponent<Level>();
        // Keeps spawn points 1 unit inside the bounds on each side. It is a plain rectangle, so it
        // also covers holes and the water cells at the corners.
        var floeArea = new Vector3(layout.Width - 2f, 0f, layout.Depth - 2f);

        level.playerSpawner = SpawnerWith(levelObject, "Player Spawner", [ArenaBlueprints.Marker(blueprints.Player)], layout.PlayerStart(), new Vector3(0.1f, 0f, 0.1f));
        level.playerSpawner.groundTag = string.Empty;
        float startYaw = FairStart.Heading(layout);
        level.startHeading = startYaw;
        // Equal minimum and maximum leave a single possible heading, the same one stored in
        // startHeading.
        level.playerSpawner.minSpawnRotation = new Vector3(0f, startYaw, 0f);
        level.playerSpawner.maxSpawnRotation = new Vector3(0f, startYaw, 0f);

        level.npcSpawner = SpawnerWith(levelObject, "Rival Spawner", [ArenaBlueprints.Marker(blueprints.Rival)], Vector3.Zero, floeArea);
        level.npcSpawner.maxActiveCount = rivalCap;
        level.npcSpawner.spawnSeparationRadius = 1.6f;
        level.npcSpawner.maxSpawnRotation = new Vector3(0f, 359f, 0f);
        // Replaces only the yaw, passing the drawn angle and the spawn point to FairStart; the
        // other two angles stay as drawn.
        level.npcSpawner.turnsSpawn = (point, angles) => angles with { Y = FairStart.RivalHeading(layout, point, angles.Y) };

        level.buffSpawner = SpawnerWith(
            levelObject,
            "Buff Spawner",
            [ArenaBlueprints.Marker(blueprints.SpeedBuff), ArenaBlueprints.Marker(blueprints.PunchForceBuff), ArenaBlueprints.Marker(blueprints.SizeBuff)],
            Vector3.Zero,
            floeArea);
        level.buffSpawner.randomizePrefabSelection = true;
        level.buffSpawner.maxActiveCount = 3;
        level.buffSpawner.minSpawnDelay = 3f;
        level.buffSpawner.maxSpawnDelay = 6f;

        level.freezeZoneSpanwer = SpawnerWith(levelObject, "Ice Patch Spawner", [ArenaBlueprints.Marker(blueprints.IcePatch)], Vector3.Zero, floeArea);
        // Whole-number division, with at least two patches: Level 04 has 272 floor cells and gets
        // 4, Level 05 has 144 and gets 2.
        level.freezeZoneSpanwer.maxActiveCount = Math.Max(2, layout.FloorCellCount() / 60);
        level.freezeZoneSpanwer.spawnSeparationRadius = 2.5f;
        level.freezeZoneSpanwer.acceptsPoint = FairStart.IcePatchRule(layout);
        return level;
    }

    private static Spawner SpawnerWith(GameObject parent, string name, PoolManaged[] prefabs, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // Lifts the spawner 0.1 above the ice plane. The level object stays at the origin, so the
        // centre can be given in world coordinates.
        go.Transform.LocalPosition = centre + new Vector3(0f, 0.1f, 0f);
        BoxSpawnArea area = go.AddComponent<BoxSpawnArea>();
        area.size = size;
        Spawner spawner = go.AddComponent<Spawner>();
        spawner.poolManagedPrefabs = prefabs;
        spawner.spawnAreas = [area];
        return spawner;
    }
}
