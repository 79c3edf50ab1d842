/// <summary>How a snowball met a vehicle.</summary>
public enum HitKind
{
    /// <summary>It struck the vehicle's own snowball.</summary>
    Ball,

    /// <summary>It struck the vehicle's body: the hard knock-back.</summary>
    Body,
}
