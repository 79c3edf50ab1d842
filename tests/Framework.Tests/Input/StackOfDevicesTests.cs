/*
 * Runs StackedControllers over a real touch controller and a real gamepad to see which one answers
 * on each platform. The stack polls its controllers itself during Host.Step, so the tests only
 * script input, step and query.
 */
using Engine;
using Framework.UserInput;

namespace Framework.Tests.Input;

public sealed class StackOfDevicesTests : FrameworkTestScope
{
    private readonly ScriptedInput _input;

    public StackOfDevicesTests() => _input = ScriptedInput.Install();

    [Fact]
    public void On_a_phone_the_later_gamepad_wins_over_the_touch_stick_while_both_are_pushed()
    {
        Application.Platform = RuntimePlatform.Phone;
        var (stack, touch, _) = Stack();
        Host.Step(); // the stack polls from the next frame on
        _input.TouchAt(1, new Vector2(100f, 100f));
        Host.Step();
        // The first touch fixed the base at (100, 100), so 50 pixels up is a full push.
        _input.TouchAt(1, new Vector2(100f, 150f)); // touch stick pushed up: bearing 0
        Host.Step();
        Assert.True(touch.IsStickActive(0));
        Assert.Equal(0f, stack.GetAngle(0), 3);

        // The finger still pushes up, so both sticks are active; the gamepad wins because it comes
        // later in the list.
        _input.Joystick(0, 1f); // gamepad pushed right: bearing 90
        Host.Step();

        Assert.Equal(90f, stack.GetAngle(0), 3);
        // The stack reports its own stick as inactive even while it passes on a controller's
        // angle.
        Assert.False(stack.IsStickActive(0));
    }

    [Fact]
    public void On_a_desktop_the_touch_controller_is_neither_polled_nor_asked()
    {
        var (stack, touch, pad) = Stack();
        _input.TouchAt(1, new Vector2(100f, 100f));
        Host.RunFrames(2);

        Assert.False(touch.IsStickActive(0)); // never polled
        // Off a phone the touch controller has also switched its own object off.
        Assert.False(touch.GameObject.ActiveSelf);
        Assert.True(pad.IsRunningInRightPlatform());
        Assert.Equal(0f, stack.GetSpeed(0));
    }

    private static (StackedControllers Stack, MobileTouchController Touch, GamePad Pad) Stack()
    {
        var touch = new TouchRig().Controller;
        var pad = new GameObject("Pad").AddComponent<GamePad>();
        var stack = new GameObject("Stack").AddComponent<StackedControllers>();
        // The order is the priority: for stick queries the later entry wins.
        stack.controllers = [touch, pad];
        return (stack, touch, pad);
    }
}
