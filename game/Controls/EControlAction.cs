/// <summary>What the player can do in a match with the keys and the pad, each bound in <see cref="ControlActions"/>.</summary>
public enum EControlAction
{
    /// <summary>Keys: drive forward. (The stick steers by its direction.)</summary>
    DriveForward,

    /// <summary>Keys: brake, then back up once stopped.</summary>
    Brake,

    TurnLeft,
    TurnRight,
    Throw,
    Pause,
    Back,
}
