/// <summary>What the join screen hands the versus match: the seats in seat order, the round wins that take the match, the rivals' difficulty.</summary>
public sealed record VersusSetup(IReadOnlyList<Seat> Seats, int FirstTo, EDifficulty Difficulty);
