using Engine;

/// <summary>
/// The arena's shared state (current player, vehicle registry, chase targets, the label name list,
/// the blueprints) lives for the whole program; this forgets it together, for tests and for a fresh
/// engine world.
/// </summary>
internal static class ArenaStatics
{
    static ArenaStatics() => Runtime.Resetting += Reset;

    /// <summary>Hooks the reset into the engine's own reset; safe to call more than once.</summary>
    public static void Install()
    {
    }

    public static void Reset()
    {
        ForgetMatch();
        CameraController.ShowroomWanted = null;
        ArenaBlueprints.Reset();
        PlaneMeshStock.Clear();
        ModelBuilder.Reset();
    }

    /// <summary>Forgets what a match leaves behind (the blueprints, which are only recipes, stay).</summary>
    public static void ForgetMatch()
    {
        PlayerController.ResetStatics();
        SnowVehicle.ResetRegistry();
        SV_NPCStateChase.ForgetTargets();
        VehicleNames.Reset();
        Haptics.Reset();
        SnowVehicle.trailsPool = null;
        SnowVehicle.snowballPool = null;
        SnowVehicle.infoLabelsPool = null;
        Snowball.explosionPool = null;
        NPCController.variation = null;
    }
}
