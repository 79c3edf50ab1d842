/// <summary>A vehicle touched an ice patch and froze.</summary>
public readonly record struct VehicleFroze(MatchVehicle Vehicle, float At);
