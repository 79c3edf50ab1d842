/*
 * Supplies the axis table that InputSystem copies when its caller passes none.
 */
namespace Engine;

/// <summary>The axes every build knows: arrows/WASD, the mouse, and the two sticks of the first gamepad.</summary>
public static class InputAxes
{
    /// <summary>
    /// A name may appear twice: "Horizontal" has a key entry and a stick entry, and the one further
    /// from 0 wins. Vertical stick axes are inverted because the device's y points down, so a full
    /// push up, read as -1, becomes 1.
    /// </summary>
    public static IReadOnlyList<InputAxis> Defaults { get; } =
    [
        new("Horizontal", AxisSource.Keys, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.D, KeyCode.A),
        new("Vertical", AxisSource.Keys, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.S),
        new("Horizontal", AxisSource.Joystick, JoystickAxis: 0),
        new("Vertical", AxisSource.Joystick, JoystickAxis: 1, Invert: true),
        new("Mouse X", AxisSource.MouseX, Sensitivity: 0.1f),
        new("Mouse Y", AxisSource.MouseY, Sensitivity: 0.1f),
        new("Mouse ScrollWheel", AxisSource.MouseScroll, Sensitivity: 0.1f),
        new("Joy1Horizontal", AxisSource.Joystick, JoystickAxis: 0),
        new("Joy1Vertical", AxisSource.Joystick, JoystickAxis: 1, Invert: true),
        new("Joy2Horizontal", AxisSource.Joystick, JoystickAxis: 2),
        new("Joy2Vertical", AxisSource.Joystick, JoystickAxis: 3, Invert: true),
    ];
}
