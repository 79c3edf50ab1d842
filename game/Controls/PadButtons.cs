using Engine;

/// <summary>The gamepad's buttons by their place on a common pad, as the desktop maps them: as the first pad's keys, and as button numbers of any pad.</summary>
public static class PadButtons
{
    public const int XIndex = 0;
    public const int AIndex = 1;
    public const int BIndex = 2;
    public const int YIndex = 3;
    public const int LeftShoulderIndex = 4;
    public const int RightShoulderIndex = 5;
    public const int LeftTriggerIndex = 6;
    public const int RightTriggerIndex = 7;
    public const int BackIndex = 8;
    public const int StartIndex = 9;
    public const int DpadUpIndex = 12;
    public const int DpadRightIndex = 13;
    public const int DpadDownIndex = 14;
    public const int DpadLeftIndex = 15;

    public const KeyCode A = KeyCode.JoystickButton0 + AIndex;
    public const KeyCode B = KeyCode.JoystickButton0 + BIndex;
    public const KeyCode LeftTrigger = KeyCode.JoystickButton0 + LeftTriggerIndex;
    public const KeyCode Back = KeyCode.JoystickButton0 + BackIndex;
    public const KeyCode Start = KeyCode.JoystickButton0 + StartIndex;
    public const KeyCode DpadUp = KeyCode.JoystickButton0 + DpadUpIndex;
    public const KeyCode DpadRight = KeyCode.JoystickButton0 + DpadRightIndex;
    public const KeyCode DpadDown = KeyCode.JoystickButton0 + DpadDownIndex;
    public const KeyCode DpadLeft = KeyCode.JoystickButton0 + DpadLeftIndex;

    /// <summary>Buttons 0 to 15 of a pad.</summary>
    public const int Count = 16;
}
