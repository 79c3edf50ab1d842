/// <summary>
/// A place for a human-driven vehicle in a match: the name on its label, the body from the shop
/// and its colour (<see cref="KeepColor"/>: the one the vehicle last showed). The match hands seats
/// out in order to the human vehicles that join it.
/// </summary>
public sealed record HumanSeat(string Name, int Model, int Color)
{
    public const int KeepColor = -1;
}
