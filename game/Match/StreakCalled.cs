/// <summary>A vehicle's knock-out made a streak; <see cref="Count"/> is its knock-outs this life.</summary>
public readonly record struct StreakCalled(MatchVehicle Vehicle, StreakKind Kind, int Count, float At);
