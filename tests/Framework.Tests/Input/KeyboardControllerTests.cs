/*
 * Drives a KeyboardController with scripted keys, polling it by hand after each host frame. Held
 * arrows put a target beside the steered object; the axes give the direction from that object to
 * the target, and the angle is the opposite bearing. The steered object starts away from the
 * origin, so a result that used world positions instead of the difference would show. The axes are
 * worked out when asked, so moving the steered object changes them without another poll.
 */
using Engine;
using Framework.UserInput;

namespace Framework.Tests.Input;

public sealed class KeyboardControllerTests : FrameworkTestScope
{
    private readonly ScriptedInput _input;
    private readonly KeyboardController _keyboard;
    private readonly Transform _steered;

    public KeyboardControllerTests()
    {
        _input = ScriptedInput.Install();
        _steered = new GameObject("Steered").Transform;
        _steered.Position = new Vector3(5f, 1f, 5f);
        _keyboard = new GameObject("Keyboard").AddComponent<KeyboardController>();
        _keyboard.SetControlledTransform(_steered);
    }

    /// <summary>
    /// For up and right the direction (0.707, 0.707) has bearing 45, and its opposite is 225. Left
    /// and right together cancel out, leaving axes and angle at 0, yet the stick still counts as
    /// active at full speed.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 0f, 0f, 0f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.RightArrow }, 0.70710677f, 0.70710677f, 225f)]
    [InlineData(new[] { KeyCode.DownArrow }, 0f, -1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f, 90f)]
    public void Held_arrows_aim_the_stick_from_the_steered_object(KeyCode[] keys, float x, float z, float angle)
    {
        foreach (var key in keys)
        {
            _input.KeyDown(key);
        }

        Poll();

        Assert.True(_keyboard.IsStickActive(0));
        // Asks for stick 1 although the other queries use stick 0: held arrows give speed 1 for
        // that index too.
        Assert.Equal(1f, _keyboard.GetSpeed(1));
        Assert.Equal(x, _keyboard.GetRawHorizontalAxis(0), 5);
        Assert.Equal(z, _keyboard.GetRawVerticalAxis(0), 5);
        Assert.Equal(angle, _keyboard.GetAngle(0), 3); // seen from the target: opposite to the axes
    }

    [Fact]
    public void Without_arrows_the_stick_rests()
    {
        Poll();

        Assert.False(_keyboard.IsStickActive(0));
        Assert.Equal(0f, _keyboard.GetSpeed(0));
        Assert.Equal(0f, _keyboard.GetRawHorizontalAxis(0));
    }

    [Theory]
    [InlineData(0.75f, 0f)] // exactly 0.25 away: no pull
    [InlineData(0.74f, 1f)]
    public void A_target_must_be_more_than_a_quarter_away_to_pull(float steeredX, float expectedX)
    {
        _steered.Position = Vector3.Zero;
        _input.KeyDown(KeyCode.RightArrow);
        Poll();

        // Moved without a poll, so the target stays at x = 1. From 0.75 the gap is exactly 0.25
        // and gives 0; from 0.74 it is 0.26 and gives a full 1, not a proportional pull.
        _steered.Position = new Vector3(steeredX, 0f, 0f);

        Assert.Equal(expectedX, _keyboard.GetRawHorizontalAxis(0), 5);
    }

    [Fact]
    public void Z_and_X_are_buttons_a_and_b_on_press_and_release()
    {
        var fired = new List<string>();
        _keyboard.aButtonDownDelegate = () => fired.Add("A down");
        _keyboard.aButtonUpDelegate = () => fired.Add("A up");
        _keyboard.bButtonDownDelegate = () => fired.Add("B down");
        _keyboard.bButtonUpDelegate = () => fired.Add("B up");

        _input.KeyDown(KeyCode.Z).KeyDown(KeyCode.X);
        Poll();
        // The keys are still held, so this poll must add no second "down".
        Poll();
        _input.KeyUp(KeyCode.Z).KeyUp(KeyCode.X);
        Poll();
        // A press with no callback set must pass quietly; it adds nothing to the list.
        _keyboard.aButtonDownDelegate = null;
        _input.KeyDown(KeyCode.Z);
        Poll();

        Assert.Equal(["A down", "B down", "A up", "B up"], fired);
    }

    [Fact]
    public void A_destroyed_steered_object_leaves_the_target_where_it_was()
    {
        _input.KeyDown(KeyCode.UpArrow);
        Poll();
        // Polling with a destroyed steered object must not throw. Both queries then answer 0,
        // although the left arrow is held.
        EngineObject.DestroyImmediate(_steered.GameObject);
        _input.KeyUp(KeyCode.UpArrow).KeyDown(KeyCode.LeftArrow);

        Poll();

        Assert.Equal(0f, _keyboard.GetRawHorizontalAxis(0));
        Assert.Equal(0f, _keyboard.GetAngle(0));
    }

    [Fact]
    public void Controllers_choose_themselves_by_platform()
    {
        var go = new GameObject("Pads");
        var pad = go.AddComponent<GamePad>();
        Assert.True(_keyboard.IsRunningInRightPlatform());
        Assert.True(pad.IsRunningInRightPlatform());

        // The same instances are asked before and after the change, so the answer has to follow
        // the current platform and not one remembered from creation.
        Application.Platform = RuntimePlatform.Phone;

        Assert.False(_keyboard.IsRunningInRightPlatform());
        Assert.True(pad.IsRunningInRightPlatform());
    }

    /// <summary>One frame's input step, then the poll that the owning stack would make.</summary>
    private void Poll()
    {
        Host.Step();
        _keyboard.DoUpdate();
    }
}
