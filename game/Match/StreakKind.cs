/// <summary>A run of knock-outs worth calling out.</summary>
public enum StreakKind
{
    /// <summary>Two knock-outs close together.</summary>
    Double,

    /// <summary>Three in one life.</summary>
    Three,

    /// <summary>Five in one life.</summary>
    Five,

    /// <summary>Ten in one life.</summary>
    Ten,
}
