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
        PlayerController.ResetStatics();
        SnowVehicle.ResetRegistry();
        SV_NPCStateChase.chosenTargets.Clear();
        VehicleNames.Reset();
        CameraController.ShowroomWanted = null;
        ArenaBlueprints.Reset();
        PlaneMeshStock.Clear();
        Haptics.Reset();
        SnowVehicle.trailsPool = null;
        SnowVehicle.snowballPool = null;
        SnowVehicle.infoLabelsPool = null;
        Snowball.explosionPool = null;
        NPCController.variation = null;
    }
}
