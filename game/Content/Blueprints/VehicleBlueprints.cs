/*
 * Assembles the template objects that ArenaBlueprints pools as the player and the rivals. Both
 * start from Chassis, gain their bodies and controller, and end in Equip, which fills the fields
 * common to every SnowVehicle. The player carries all its models with one shown, while a rival's
 * bodies are either built at once or left as slots that build themselves when first activated.
 * Equip reads other blueprints, so those must be assigned before a vehicle is built.
 */
using Engine;
using Framework.AIModels;

/// <summary>The player's and the rivals' vehicles: a capsule mover with its state machine, a model, the ice block and the label pivot.</summary>
internal static class VehicleBlueprints
{
    public const float MoverRadius = 0.9f;

    public static GameObject Player(ArenaBlueprints blueprints)
    {
        GameObject root = Chassis("Player", "Player");

        // One body per vehicle of the shop; the chosen one is shown, every one takes the player's colour.
        var tinted = new List<Renderer>();
        // Every model adds its tinted parts to the same list, so the hidden ones can be recoloured
        // along with the shown one. Names count from the second model: index 0 is "Model", index 1
        // is "Model 2".
        var models = new GameObject[VehicleModels.Catalogue.Count];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = ModelBuilder.Build(i == 0 ? "Model" : "Model " + (i + 1), VehicleModels.Catalogue[i], root.Transform, tinted);
            models[i].SetActive(i == 0);
        }

        PlayerController player = root.AddComponent<PlayerController>();
        Equip(player, root, blueprints);
        player.renderers = [.. tinted];
        player.models = models;
        return root;
    }

    public static GameObject Rival(ArenaBlueprints blueprints)
    {
        GameObject root = Chassis("Rival", "NPC");
        Variations variations = root.AddComponent<Variations>();
        var bodies = new GameObject?[VehicleModels.RivalVariations.Count];
        for (int i = 0; i < bodies.Length; i++)
        {
            // Up to 64 rivals get finished bodies; beyond that each gets inactive slots. Either
            // way the array keeps the catalogue's order and length.
            bodies[i] = blueprints.BuildsAllUpFront
                ? ModelBuilder.Build("Variation " + (i + 1), VehicleModels.RivalVariations[i], root.Transform)
                : BodySlot("Variation " + (i + 1), VehicleModels.RivalVariations[i], root.Transform);
        }

        variations.variations = bodies;
        NPCController rival = root.AddComponent<NPCController>();
        Equip(rival, root, blueprints);
        rival.navMeshAgentPrefab = ArenaBlueprints.Marker(blueprints.NavAgent);
        return root;
    }

    // Left inactive: the rival's variations show it when it is chosen, and it builds its parts then.
    private static GameObject BodySlot(string name, IReadOnlyList<ModelPart> parts, Transform parent)
    {
        var slot = new GameObject(name);
        slot.Transform.SetParent(parent, false);
        // Must come before the component is added: on an active object Awake would run at once,
        // while the parts list is still empty, and the body would stay bare.
        slot.SetActive(false);
        slot.AddComponent<BodyOnFirstShow>().parts = parts;
        return slot;
    }

    private static GameObject Chassis(string name, string tag)
    {
        var root = new GameObject(name) { Tag = tag };
        CharacterController mover = root.AddComponent<CharacterController>();
        mover.Radius = MoverRadius;
        mover.Height = 2.2f;
        // Half the height, so the capsule's bottom sits at the root's origin: 1.1 - 2.2 / 2 = 0.
        mover.Center = new Vector3(0f, 1.1f, 0f);
        root.AddComponent<FSM>();
        return root;
    }

    private static void Equip(SnowVehicle vehicle, GameObject root, ArenaBlueprints blueprints)
    {
        vehicle.trailsPrefab = ArenaBlueprints.Marker(blueprints.Trails);
        vehicle.snowballPrefab = ArenaBlueprints.Marker(blueprints.Snowball);
        vehicle.infoLabelsPrefab = ArenaBlueprints.Marker(blueprints.InfoLabels);
        vehicle.freezeIcon = BuiltinSprites.Freeze;

        var pivot = new GameObject("Labels Pivot");
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalPosition = VehicleModels.LabelPivot;
        vehicle.labelsPivot = pivot.Transform;

        // Built without a tinted list, so the ice never joins the renderers that take the player's
        // colour.
        GameObject ice = ModelBuilder.Build("Ice", VehicleModels.IceBlock, root.Transform);
        // Zero scale hides the block while it stays active; it shows once its scale is raised.
        ice.Transform.LocalScale = Vector3.Zero;
        vehicle.ice = ice.Transform;

        var sparks = new GameObject("Perfect Hit Sparks");
        sparks.Transform.SetParent(root.Transform, false);
        sparks.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        ParticleSystem system = sparks.AddComponent<ParticleSystem>();
        system.Main.Loop = true;
        system.Main.PlayOnAwake = true;
        system.Main.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        system.Main.StartLifetime = new Vector2(0.3f, 0.5f);
        system.Main.StartSpeed = new Vector2(3f, 6f);
        system.Main.StartSize = new Vector2(0.15f, 0.3f);
        // Sparks already thrown stay where they are in the world instead of moving with the
        // vehicle.
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RateOverTime = 40f;
        // The system loops from waking but throws nothing until emission is enabled. Then 40 a
        // second, each living 0.3 to 0.5 seconds, keeps roughly 12 to 20 sparks alive.
        system.Emission.Enabled = false;
        vehicle.perfectHitParticleSystem = system;
    }
}
