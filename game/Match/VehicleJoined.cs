/// <summary>A vehicle came onto the ice of the match.</summary>
public readonly record struct VehicleJoined(MatchVehicle Vehicle, float At);
