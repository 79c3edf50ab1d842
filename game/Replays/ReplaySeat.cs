/// <summary>A versus seat as its round began: its number (1 to 4), colour, throw-on-release and the round wins it had.</summary>
public readonly record struct ReplaySeat(int Number, int Colour, bool ThrowOnRelease, int Wins);
