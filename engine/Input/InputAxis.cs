namespace Engine;

/// <summary>
/// A named axis. Key axes move toward their target at <see cref="Sensitivity"/> units per second
/// and fall back to 0 at <see cref="Gravity"/>; with <see cref="Snap"/> a reversed direction
/// starts from 0. Joystick axes read the device with a dead zone.
/// </summary>
public sealed record InputAxis(
    string Name,
    AxisSource Source,
    KeyCode Positive = KeyCode.None,
    KeyCode Negative = KeyCode.None,
    KeyCode AltPositive = KeyCode.None,
    KeyCode AltNegative = KeyCode.None,
    float Sensitivity = 3f,
    float Gravity = 3f,
    float DeadZone = 0.19f,
    bool Snap = true,
    bool Invert = false,
    int JoystickAxis = 0);
