/// <summary>
/// One vehicle kind's tuning, the same record for the player and for the rivals: what a vehicle
/// copies when it spawns. Read from the settings' named fields (<see cref="GameSettings.Data.Player"/>,
/// <see cref="GameSettings.Data.Rivals"/>), which keep their names and stored keys.
/// </summary>
public readonly record struct VehicleTuning(
    float Speed,
    float TurnSpeed,
    float SnowballGrowSpeed,
    float PunchForce,
    float PerfectPunchForce,
    float KillSizeIncrement,
    float KillPunchForceIncrement,
    float KillSpeedIncrement,
    float KillSnowballGrowSpeedIncrement);
