using Framework.Delegates;

namespace Framework.UserInput;

public partial class GamePad
{
    /// <summary>A joystick button and the callbacks its press and release fire.</summary>
    private readonly record struct ButtonRow(string ButtonName, Func<GamePad, SimpleDelegate?> Down, Func<GamePad, SimpleDelegate?> Up);
}
