/// <summary>The vehicle's match: handed down by the arena it was spawned into, told what happens to the vehicle.</summary>
public partial class SnowVehicle
{
    private Match? _match;
    private MatchVehicle? _entry;
    private VehicleIdentity _identity;

    // Between its spawn and its despawn: the only time a kill can be credited to it.
    private bool _inArena;

    /// <summary>The match of the arena this vehicle was spawned into; null outside one (a bare test spawn).</summary>
    public Match? Match => _match;

    /// <summary>Its entry in <see cref="Match"/>.</summary>
    public MatchVehicle? MatchEntry => _entry;

    /// <summary>The name drawn for it at its spawn (a human's label shows its seat's name instead).</summary>
    public string DisplayName => _entry is { IsHuman: true } ? _entry.Name : _identity.Name ?? string.Empty;

    /// <summary>Between its spawn and its despawn.</summary>
    public bool IsInArena => _inArena;

    /// <summary>The tuning it plays by: its match's, or the game's outside a match.</summary>
    public GameSettings Tuning => _match?.Settings ?? GameManager.Settings;

    /// <summary>Whether a human drives it (it takes a seat in the match).</summary>
    protected virtual bool IsHumanDriven => false;
}
