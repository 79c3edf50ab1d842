/// <summary>How one round ended: its number and the seat that won it, or none when the rivals did.</summary>
public readonly record struct RoundResult(int Round, int? WinnerSeat)
{
    public bool RivalsWon => WinnerSeat is null;
}
