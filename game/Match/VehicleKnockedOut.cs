/// <summary>
/// A vehicle went into the water. <see cref="By"/> is whoever hit it last within the credit window
/// (null when it fell in), <see cref="Credit"/> the kills that earned (0 for a human vehicle, whose
/// loss credits nobody).
/// </summary>
public readonly record struct VehicleKnockedOut(MatchVehicle Victim, MatchVehicle? By, KnockOutKind How, int Credit, float At);
