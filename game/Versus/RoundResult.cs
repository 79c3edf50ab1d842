/// <summary>
/// How one round ended: its number and the seat that won it, or none when the rivals did (or, on
/// time, when the leaders were level); <see cref="OnTime"/> when the round's time ran out.
/// </summary>
public readonly record struct RoundResult(int Round, int? WinnerSeat, bool OnTime = false)
{
    public bool RivalsWon => WinnerSeat is null && !OnTime;
}
