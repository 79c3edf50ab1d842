/// <summary>One seat's presses on the join screen this frame: a step of its cursor, confirm, leave, and the shared choices.</summary>
public readonly record struct SeatMenuInput(int X, int Y, bool Confirm, bool Back, int Rounds, int Difficulty)
{
    public bool Any => X != 0 || Y != 0 || Confirm || Back || Rounds != 0 || Difficulty != 0;
}
