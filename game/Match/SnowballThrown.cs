/// <summary>A vehicle fired the snowball it was pushing.</summary>
public readonly record struct SnowballThrown(MatchVehicle Thrower, float At);
