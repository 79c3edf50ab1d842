namespace Engine;

/// <summary>
/// One gamepad slot as the backend sees it in a frame: whether a pad is plugged in there, what it
/// calls itself, its buttons (in the order of "joystick button 0" to "button 15") and its axes.
/// </summary>
public sealed class GamepadState
{
    public const int Buttons = 16;

    public bool Connected { get; set; }

    /// <summary>The pad's own name, empty when none is plugged in.</summary>
    public string Name { get; set; } = string.Empty;

    public bool[] Button { get; } = new bool[Buttons];

    /// <summary>-1..1: 0/1 left stick x/y (y down), 2/3 right stick, 4/5 triggers.</summary>
    public float[] Axis { get; } = new float[InputFrame.JoystickAxes];

    /// <summary>Nothing plugged in: no name, nothing held, sticks at rest.</summary>
    public void Clear()
    {
        Connected = false;
        Name = string.Empty;
        Array.Clear(Button);
        Array.Clear(Axis);
    }

    public void CopyFrom(GamepadState other)
    {
        Connected = other.Connected;
        Name = other.Name;
        Array.Copy(other.Button, Button, Buttons);
        Array.Copy(other.Axis, Axis, Axis.Length);
    }
}
