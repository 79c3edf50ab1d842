/// <summary>The rivals' punch forces that match the power bonus of the player's chosen vehicle.</summary>
public static class SnowVehiclePower
{
    /// <summary>False for a bonus outside the table: the rivals keep their forces.</summary>
    public static bool TryGetNpcPunchForces(int powerToAdd, out float punchForce, out float perfectPunchForce)
    {
        (punchForce, perfectPunchForce) = powerToAdd switch
        {
            5 or 7 => (14.5f, 21.5f),
            10 or 15 or 20 => (15f, 22f),
            25 => (15.5f, 22.5f),
            30 => (16f, 23f),
            _ => (float.NaN, float.NaN),
        };
        return !float.IsNaN(punchForce);
    }
}
