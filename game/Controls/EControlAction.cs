/// <summary>What the player can do with a key, a mouse button or a pad button; each can be rebound.</summary>
public enum EControlAction
{
    DriveUp,
    DriveDown,
    DriveLeft,
    DriveRight,

    /// <summary>The mouse button that is held to drive and steer with the mouse.</summary>
    DriveMouse,
    Throw,
    Brake,
    Pause,
    Standings,
    Back,
}
