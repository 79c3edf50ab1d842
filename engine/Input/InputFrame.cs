namespace Engine;

/// <summary>
/// The raw device state of one frame, as a backend reads it: what is held, where the pointer is,
/// the fingers down and the gamepad's axes. Presses and releases are found by comparing frames.
/// </summary>
public sealed class InputFrame
{
    public const int JoystickAxes = 8;

    /// <summary>Gamepad slots read each frame: enough for four players on one screen.</summary>
    public const int MaxPads = 4;

    public bool[] Keys { get; } = new bool[(int)KeyCode.Count];

    /// <summary>
    /// Presses of each key during the frame, where the device counts them (two quick taps between
    /// two reads are two); 0 where it does not, and then a press is found by comparing frames.
    /// </summary>
    public byte[] Presses { get; } = new byte[(int)KeyCode.Count];

    /// <summary>Pointer position in pixels, origin at the bottom-left, y up.</summary>
    public Vector2 MousePosition { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>Characters typed during the frame, in order; '\b' stands for backspace and '\n' for enter.</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>Fingers touching the screen, by finger id, with their positions (bottom-left origin).</summary>
    public Dictionary<int, Vector2> Fingers { get; } = [];

    /// <summary>Axes of the first gamepad in -1..1: 0/1 left stick x/y (y down), 2/3 right stick, 4/5 triggers.</summary>
    public float[] JoystickAxis { get; } = new float[JoystickAxes];

    /// <summary>
    /// Every gamepad slot on its own, the first included, so that each pad can drive its own player.
    /// (The first pad also shows as the joystick keys and <see cref="JoystickAxis"/>, for one player.)
    /// </summary>
    public GamepadState[] Pads { get; } = [new(), new(), new(), new()];

    public bool MouseButton(int button) => button is >= 0 and <= 2 && Keys[(int)KeyCode.Mouse0 + button];

    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.Presses, Presses, Presses.Length);
        Array.Copy(other.JoystickAxis, JoystickAxis, JoystickAxis.Length);
        MousePosition = other.MousePosition;
        ScrollDelta = other.ScrollDelta;
        TypedText = other.TypedText;
        for (var i = 0; i < MaxPads; i++)
        {
            Pads[i].CopyFrom(other.Pads[i]);
        }

        Fingers.Clear();
        foreach (var (id, position) in other.Fingers)
        {
            Fingers[id] = position;
        }
    }
}
