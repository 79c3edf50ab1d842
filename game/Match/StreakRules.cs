/// <summary>When a knock-out makes a streak: pure, so the calls can be tested without a match.</summary>
public static class StreakRules
{
    /// <summary>Two knock-outs at most this far apart make a double.</summary>
    public const float DoubleWindowSeconds = 4f;

    /// <summary>
    /// The call for a vehicle's knock-out number <paramref name="lifeCount"/> of this life, the
    /// <paramref name="chain"/>-th in a row within the double window; null when it makes none. A life
    /// count of 3, 5 or 10 outranks a double made by the same knock-out.
    /// </summary>
    public static StreakKind? Call(int lifeCount, int chain) => lifeCount switch
    {
        10 => StreakKind.Ten,
        5 => StreakKind.Five,
        3 => StreakKind.Three,
        _ => chain == 2 ? StreakKind.Double : null,
    };

    /// <summary>Whether a rival's streak is big enough to be told to the player too.</summary>
    public static bool IsBig(StreakKind kind) => kind != StreakKind.Double;

    /// <summary>The word on screen.</summary>
    public static string Word(StreakKind kind) => kind switch
    {
        StreakKind.Double => "DOUBLE KNOCK-OUT",
        StreakKind.Three => "ON A ROLL",
        StreakKind.Five => "AVALANCHE",
        _ => "BLIZZARD",
    };
}
