/// <summary>
/// The twenty remotely tunable values in tuning-file order (fields 1 to 20). Each range is one in
/// which a match still ends: found by playing batches of matches with every value at either end of
/// its range, one value at a time and all at once, in random mixes. Wider ranges let a file make
/// matches nobody can finish (no rivals at all; a crawling player with a slow snowball against a
/// crawling rival; snowballs too small to knock anybody off).
/// </summary>
public static class TuningFields
{
    public static readonly IReadOnlyList<TuningField> All =
    [
        new(1, "PREF_playerSpeed", false, 4, 15, (d, v) => d.playerSpeed = (float)v),
        new(2, "PREF_playerTurnSpeed", false, 1, 3, (d, v) => d.playerTurnSpeed = (float)v),
        new(3, "PREF_playerSnowballGrowSpeed", false, 0.2, 2, (d, v) => d.playerSnowballGrowSpeed = (float)v),
        new(4, "PREF_npcSpeed", false, 4, 15, (d, v) => d.npcSpeed = (float)v),
        new(5, "PREF_npcTurnSpeed", false, 2, 15, (d, v) => d.npcTurnSpeed = (float)v),
        new(6, "PREF_npcSnowballGrowSpeed", false, 0.1, 2, (d, v) => d.npcSnowballGrowSpeed = (float)v),
        new(7, "PREF_npcCount", true, 1, 50, (d, v) => d.npcCount = (int)v),
        new(8, "PREF_snowballSpeed", false, 2, 30, (d, v) => d.snowballSpeed = (float)v),
        new(9, "PREF_snowballMaxSize", false, 1.5, 4, (d, v) => d.snowballMaxSize = (float)v),
        new(10, "PREF_punchForce", false, 2, 40, (d, v) => d.playerPunchForce = (float)v),
        new(11, "PREF_perfectPunchForce", false, 5, 80, (d, v) => d.playerPerfectPunchForce = (float)v),
        new(12, "PREF_punchYAmplitude", false, 0, 1, (d, v) => d.punchYAmplitude = (float)v),
        new(13, "PREF_killSizeIncrement", false, 0, 0.5, (d, v) => d.npcKillSizeIncrement = (float)v),
        new(14, "PREF_killPunchForceIncrement", false, 0, 0.5, (d, v) => d.npcKillPunchForceIncrement = (float)v),
        new(15, "PREF_killSpeedIncrement", false, 0, 0.5, (d, v) => d.npcKillSpeedIncrement = (float)v),
        new(16, "PREF_buffDuration", false, 0, 30, (d, v) => d.buffDuration = (float)v),
        new(17, "PREF_speedBuffMultiplier", false, 0.5, 4, (d, v) => d.speedBuffMultiplier = (float)v),
        new(18, "PREF_punchForceBuffMultiplier", false, 0.5, 4, (d, v) => d.punchForceBuffMultiplier = (float)v),
        new(19, "PREF_sizeBuffMultiplier", false, 0.5, 3, (d, v) => d.sizeBuffMultiplier = (float)v),
        new(20, "PREF_freezeTime", false, 0, 20, (d, v) => d.freezeTime = (float)v),
    ];
}
