using Engine;

/// <summary>One purchasable vehicle as the shop lists it.</summary>
public class SnowVehicleData
{
    public string? snowVehicleName;
    public float punchForce = 1f;
    public float speed = 1f;
    public float snowBallGrowSpeed = 1f;
    public int price = 1000;
    public int powerIncrease;
    public int speedIncrease;
    public Blueprint? model;
}
