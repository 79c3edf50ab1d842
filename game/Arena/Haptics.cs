/// <summary>
/// The phone's vibration motor as the game uses it. Desktops have none, so a heavy impact is only
/// counted (tests read it) and the camera shake that always accompanies it is what the player feels.
/// </summary>
public static class Haptics
{
    public static int HeavyImpactCount { get; private set; }

    public static void HeavyImpact() => HeavyImpactCount++;

    internal static void Reset() => HeavyImpactCount = 0;
}
