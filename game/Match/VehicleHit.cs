/// <summary>A snowball struck a vehicle or its snowball; <see cref="Attacker"/> is null when the ball's owner is gone.</summary>
public readonly record struct VehicleHit(MatchVehicle Victim, MatchVehicle? Attacker, HitKind Kind, float At);
