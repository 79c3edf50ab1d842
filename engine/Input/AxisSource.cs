namespace Engine;

public enum AxisSource
{
    /// <summary>A pair of keys (and their alternatives), smoothed toward -1, 0 or 1.</summary>
    Keys,

    /// <summary>Pointer movement in pixels this frame, scaled by the sensitivity.</summary>
    MouseX,

    MouseY,

    MouseScroll,

    /// <summary>An axis of the first gamepad, with a dead zone.</summary>
    Joystick,
}
