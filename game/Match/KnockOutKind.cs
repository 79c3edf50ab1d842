/// <summary>How a vehicle went into the water.</summary>
public enum KnockOutKind
{
    /// <summary>Nobody had hit it within the credit window.</summary>
    FellIn,

    /// <summary>Last hit on its snowball.</summary>
    Pushed,

    /// <summary>Last hit on its body.</summary>
    Smashed,
}
