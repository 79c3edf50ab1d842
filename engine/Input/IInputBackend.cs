namespace Engine;

/// <summary>A source of device state: the desktop's keyboard, mouse and gamepad, or a script.</summary>
public interface IInputBackend
{
    /// <summary>Writes the state as it is now into <paramref name="frame"/> (which holds last frame's state).</summary>
    void Read(InputFrame frame);
}
