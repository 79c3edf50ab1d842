using Engine;

/// <summary>The first gamepad's buttons by their place on a common pad, as the desktop maps them.</summary>
public static class PadButtons
{
    public const KeyCode A = KeyCode.JoystickButton1;
    public const KeyCode B = KeyCode.JoystickButton2;
    public const KeyCode LeftTrigger = KeyCode.JoystickButton6;
    public const KeyCode Back = KeyCode.JoystickButton8;
    public const KeyCode Start = KeyCode.JoystickButton9;
    public const KeyCode DpadUp = KeyCode.JoystickButton12;
    public const KeyCode DpadRight = KeyCode.JoystickButton13;
    public const KeyCode DpadDown = KeyCode.JoystickButton14;
    public const KeyCode DpadLeft = KeyCode.JoystickButton15;

    /// <summary>Buttons 0 to 15 of the first pad.</summary>
    public const int Count = 16;
}
