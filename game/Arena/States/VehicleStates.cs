/// <summary>
/// The names the vehicles' state machines register their states under, written once so that a
/// typo cannot make a state unreachable.
/// </summary>
public static class VehicleStates
{
    public const string Idle = "Idle";
    public const string Patrol = "Patrol";
    public const string Chase = "Chase";
    public const string Frozen = "Frozen";
    public const string Drowned = "Drowned";
}
