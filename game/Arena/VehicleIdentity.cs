/// <summary>The name and flag drawn for a vehicle when it spawns.</summary>
public readonly record struct VehicleIdentity(string Name, int Flag);
