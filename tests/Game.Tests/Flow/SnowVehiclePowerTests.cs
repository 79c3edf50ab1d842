/// <summary>
/// Checks the lookup from a power bonus to the two rival punch forces: a bonus in the table yields
/// both, while one outside it, such as 12 between 10 and 15, returns false instead of the nearest
/// entry.
/// </summary>
public class SnowVehiclePowerTests
{
    [Theory]
    [InlineData(5, 14.5f, 21.5f)]
    [InlineData(7, 14.5f, 21.5f)]
    [InlineData(10, 15f, 22f)]
    [InlineData(15, 15f, 22f)]
    [InlineData(20, 15f, 22f)]
    [InlineData(25, 15.5f, 22.5f)]
    [InlineData(30, 16f, 23f)]
    public void Power_bonuses_in_the_table_set_both_rival_forces(int power, float punch, float perfect)
    {
        Assert.True(SnowVehiclePower.TryGetNpcPunchForces(power, out var p, out var pp));
        Assert.Equal(punch, p);
        Assert.Equal(perfect, pp);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-5)]
    public void Other_bonuses_leave_the_forces_alone(int power)
    {
        Assert.False(SnowVehiclePower.TryGetNpcPunchForces(power, out _, out _));
    }
}
