/// <summary>
/// What one seat's hands did in one step, the whole of what drives its vehicle: whether the drive
/// is held, the way it steers on screen (x right, y up; zero while it rests) and this step's
/// presses. A small value, so that a step of every seat can be kept and played again.
/// </summary>
public readonly record struct SeatInput(bool Held, Vector2 Steer, bool ThrowPressed, bool PausePressed)
{
    public static readonly SeatInput None = default;
}
