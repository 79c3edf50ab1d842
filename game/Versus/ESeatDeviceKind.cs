/// <summary>What a versus seat plays with.</summary>
public enum ESeatDeviceKind
{
    /// <summary>W A S D, throw on Space or Left Shift.</summary>
    KeysLeft,

    /// <summary>The arrows, throw on Right Ctrl or Enter.</summary>
    KeysRight,

    /// <summary>Hold the left button and drag the way to go; the right button throws.</summary>
    Mouse,

    /// <summary>One gamepad slot.</summary>
    Pad,
}
