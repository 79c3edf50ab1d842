/// <summary>
/// How the player's input drives: the desk's ways (the mouse steers toward the pointer, the keys
/// turn, drive and brake, the stick points) or the swipe's (every device moves one finger whose
/// drag steers and whose lift throws).
/// </summary>
public sealed record ControlScheme
{
    /// <summary>A person at a desk: point with the mouse, drive with the keys or the stick, throw on purpose.</summary>
    public static readonly ControlScheme Desk = new();

    /// <summary>The swipe for every device, lifting the finger (or letting go of every key) throws.</summary>
    public static readonly ControlScheme Swipe = new() { MouseSwipes = true, ReleaseThrows = true, KeysMoveFinger = true };

    /// <summary>The mouse button drags a swipe instead of steering toward the pointer.</summary>
    public bool MouseSwipes { get; init; }

    /// <summary>Letting go of every steering key or the stick throws, as lifting a finger does.</summary>
    public bool ReleaseThrows { get; init; }

    /// <summary>The keys and the stick move the swipe's finger (eight ways) instead of turning and braking.</summary>
    public bool KeysMoveFinger { get; init; }

    /// <summary>Whether <paramref name="device"/> drives by the swipe's finger under this scheme.</summary>
    public bool Swipes(EControlDevice device) => device == EControlDevice.Mouse ? MouseSwipes : KeysMoveFinger;
}
