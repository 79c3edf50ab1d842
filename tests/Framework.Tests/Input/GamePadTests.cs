/*
 * Drives a GamePad with scripted joystick axes and buttons and checks its stick readings and
 * callbacks. A test scripts the device, then Poll steps the host one frame and calls DoUpdate by
 * hand, as no stack polls this pad. Button callbacks are assigned by field name through
 * reflection, so the Buttons table has to match the field names on GameController.
 */
using Engine;
using Framework.Delegates;
using Framework.UserInput;

namespace Framework.Tests.Input;

public sealed class GamePadTests : FrameworkTestScope
{
    private readonly ScriptedInput _input;
    private readonly GamePad _pad;

    public GamePadTests()
    {
        _input = ScriptedInput.Install();
        _pad = new GameObject("Pad").AddComponent<GamePad>();
    }

    /// <summary>
    /// Each row holds the offset from JoystickButton0, the prefix of the two callback fields, and a
    /// label that is only checked for null.
    /// </summary>
    public static TheoryData<int, string, string> Buttons => new()
    {
        { 0, "x", "X" }, { 1, "a", "A" }, { 2, "b", "B" }, { 3, "y", "Y" }, { 4, "l1", "L1" },
        { 5, "r1", "R1" }, { 6, "l2", "L2" }, { 7, "r2", "R2" }, { 8, "back", "Back" }, { 9, "start", "Start" },
    };

    [Fact]
    public void Sticks_read_their_named_axes_at_each_poll()
    {
        _input.Joystick(0, 1f).Joystick(1, -1f); // first stick right and up (the device's y points down)
        Poll();

        Assert.True(_pad.IsStickActive(0));
        // Speed is the plain length of (1, 1), so a diagonal exceeds 1. The angle is a bearing
        // clockwise from up, which makes right and up 45.
        Assert.Equal(MathF.Sqrt(2f), _pad.GetSpeed(0), 4);
        Assert.Equal(45f, _pad.GetAngle(0), 3);
        Assert.False(_pad.IsStickActive(1));
        Assert.Equal(0f, _pad.GetSpeed(1));

        _input.Joystick(2, -1f); // the second stick moves, but the smoothed values wait for the next poll
        Host.Step();
        Assert.False(_pad.IsStickActive(1));
        // The raw axis already shows -1 before DoUpdate; the bearing of 270 (left) appears only
        // after it.
        Assert.Equal(-1f, _pad.GetRawHorizontalAxis(1));
        _pad.DoUpdate();
        Assert.Equal(270f, _pad.GetAngle(1), 3);
    }

    [Fact]
    public void Stick_indexes_above_one_answer_nothing()
    {
        _input.Joystick(0, 1f);
        Poll();

        // Stick 0 is pushed, yet indexes 2 and 5 give false or 0 instead of throwing or falling
        // back to it.
        Assert.False(_pad.IsStickActive(2));
        Assert.Equal(0f, _pad.GetSpeed(5));
        Assert.Equal(0f, _pad.GetAngle(2));
    }

    [Fact]
    public void Axis_names_follow_the_authored_stick_names()
    {
        var pad = EngineObject.Instantiate(new Blueprint("Renamed", () =>
        {
            var go = new GameObject("Renamed");
            // With this name the first stick reads the axis scripted as number 2, so pushing that
            // axis gives stick 0 a bearing of 90.
            go.AddComponent<GamePad>().joystick1Name = "Joy2";
            return go;
        })).GetComponent<GamePad>()!;
        _input.Joystick(2, 1f);
        Host.Step();

        pad.DoUpdate();

        Assert.Equal(90f, pad.GetAngle(0), 3);
        Assert.Equal(1f, pad.GetRawHorizontalAxis(0));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_of_the_first_joystick_fires_its_own_callbacks(int button, string field, string label)
    {
        Assert.NotNull(label);
        var fired = new List<string>();
        // Callbacks of all the buttons are recorded, so a button that also fired a neighbour's
        // callback would add an extra entry.
        foreach (var name in Buttons.Select(row => (string)row[1]))
        {
            Assign(_pad, name + "ButtonDownDelegate", () => fired.Add(name + " down"));
            Assign(_pad, name + "ButtonUpDelegate", () => fired.Add(name + " up"));
        }

        _input.KeyDown(KeyCode.JoystickButton0 + button);
        Poll();
        // The button is still held in this second poll, which must not report another press.
        Poll();
        _input.KeyUp(KeyCode.JoystickButton0 + button);
        Poll();

        Assert.Equal([field + " down", field + " up"], fired);
    }

    /// <summary>
    /// GetField finds public fields by exact name; a misspelt name gives null, and the test throws
    /// here.
    /// </summary>
    private static void Assign(GameController controller, string field, SimpleDelegate del) =>
        typeof(GameController).GetField(field)!.SetValue(controller, del);

    private void Poll()
    {
        Host.Step();
        _pad.DoUpdate();
    }
}
