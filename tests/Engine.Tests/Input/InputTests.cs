/*
 * Checks what Engine.Input reports, frame by frame, when a scripted device feeds it. A test
 * installs a ScriptedInput, sets the device state on it, then advances the engine with Host.Step
 * or Host.RunFrames and reads the result. Script calls must come before the step that should see
 * them, because presses, releases and touch phases are worked out by comparing one frame with the
 * previous one.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Input;

public sealed class InputTests : EngineTestScope
{
    [Fact]
    public void A_press_is_down_for_one_frame_held_after_and_up_on_release()
    {
        var script = ScriptedInput.Install();
        var seen = new List<string>();
        var probe = new GameObject("Probe").AddComponent<FrameProbe>();
        probe.OnFrame = () => seen.Add($"{Engine.Input.GetMouseButtonDown(0)}/{Engine.Input.GetMouseButton(0)}/{Engine.Input.GetMouseButtonUp(0)}/{Engine.Input.MousePosition.X}");

        // This frame runs before the drag so that the probe is already updating; its idle entry is
        // then cleared, leaving only the five frames under test.
        Host.Step();
        seen.Clear();

        // Two move frames split the drag into X = 10, 20, 30. The release comes one frame later,
        // still at 30, and the fifth frame shows that "up" does not repeat.
        script.Drag(new Vector2(10f, 20f), new Vector2(30f, 20f), frames: 2);
        Host.RunFrames(5);

        Assert.Equal(["True/True/False/10", "False/True/False/20", "False/True/False/30", "False/False/True/30", "False/False/False/30"], seen);
    }

    // Held last frame / held now / presses the device counted this frame -> went down, press count.
    [Theory]
    [InlineData(false, true, 0, true, 1)] // an ordinary press, seen by comparing frames
    [InlineData(true, true, 0, false, 0)] // held on
    [InlineData(true, true, 1, true, 1)] // let go and pressed again between two reads
    [InlineData(false, true, 2, true, 2)] // two quick taps inside one frame
    [InlineData(true, false, 0, false, 0)] // let go
    public void A_press_the_device_counted_is_a_press_even_when_the_key_looks_held_throughout(bool before, bool now, int presses, bool down, int count)
    {
        var script = ScriptedInput.Install();
        if (before)
        {
            script.KeyDown(KeyCode.Space);
        }

        Host.Step();
        if (!now)
        {
            script.KeyUp(KeyCode.Space);
        }

        // RightArrow goes down with no counted presses, so its count of 1 must come from comparing
        // frames. Space shows the other source: with two counted taps the answer is 2, not 3, so
        // the change of state is not added on top.
        script.KeyDown(KeyCode.RightArrow).Presses(KeyCode.Space, presses);
        if (now)
        {
            script.KeyDown(KeyCode.Space);
        }

        Host.Step();
        Assert.Equal(down, Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(count, Engine.Input.GetKeyPressCount(KeyCode.Space));
        Assert.Equal(1, Engine.Input.GetKeyPressCount(KeyCode.RightArrow));

        // The count is the frame's own.
        Host.Step();
        Assert.Equal(0, Engine.Input.GetKeyPressCount(KeyCode.Space));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
    }

    [Fact]
    public void Keys_by_code_and_by_name_agree_and_unknown_names_are_reported_once()
    {
        var script = ScriptedInput.Install();
        script.KeyDown(KeyCode.Space).KeyDown(KeyCode.JoystickButton3);
        Host.Step();

        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey("space"));
        Assert.True(Engine.Input.GetKeyDown("joystick 1 button 3"));
        Assert.False(Engine.Input.GetKey("joystick 1 button 2"));
        Assert.False(Engine.Input.GetKey("no such key"));
        // The repeated lookup is deliberate: two failures must leave a single error in the log.
        Assert.False(Engine.Input.GetKey("no such key"));
        Assert.Equal(1, LogRecorder.Count("no such key", LogLevel.Error));
    }

    [Fact]
    public void Key_axes_ease_toward_the_pressed_direction_while_raw_axes_jump()
    {
        var script = ScriptedInput.Install();
        script.KeyDown(KeyCode.RightArrow);
        Host.Step();

        // 3 units per second over a 0.1 s frame.
        Assert.Equal(0.3f, Engine.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"));
        // Five more frames would add 1.5 to 0.3, so this also shows that the axis stops at 1.
        Host.RunFrames(5);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"), 4);

        script.KeyUp(KeyCode.RightArrow).KeyDown(KeyCode.A);
        Host.Step();
        // Reversing drops the old value first: the axis goes from 1 to 0 and then eases by 0.3.
        // Easing straight from 1 would give 0.7 here.
        Assert.Equal(-0.3f, Engine.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Engine.Input.GetAxis("Unknown axis"));
        Assert.Equal(1, LogRecorder.Count("Unknown axis", LogLevel.Error));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.19 with the remainder stretched to the full range: (0.595 -
    /// 0.19) / 0.81 = 0.5. A tilt of 0.1 falls inside it and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.595f, -0.5f)]
    public void Stick_axes_have_a_dead_zone_and_still_reach_full_tilt(float device, float expected)
    {
        var script = ScriptedInput.Install();
        script.Joystick(2, device);
        Host.Step();

        Assert.Equal(expected, Engine.Input.GetAxis("Joy2Horizontal"), 2);
    }

    [Fact]
    public void Touches_report_began_moved_stationary_and_ended()
    {
        var script = ScriptedInput.Install();
        var phases = new List<TouchPhase>();
        // The 4 is the device's id for the finger, while GetTouch takes a position in the current
        // list, hence index 0 throughout.
        script.TouchAt(4, new Vector2(5f, 5f));
        Host.Step();
        phases.Add(Engine.Input.GetTouch(0).Phase);
        script.TouchAt(4, new Vector2(9f, 5f));
        Host.Step();
        phases.Add(Engine.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(4f, 0f), Engine.Input.GetTouch(0).DeltaPosition);
        Host.Step();
        phases.Add(Engine.Input.GetTouch(0).Phase);
        // A lifted finger stays listed for one frame as Ended, and only the step after that brings
        // TouchCount to 0.
        script.TouchEnd(4);
        Host.Step();
        phases.Add(Engine.Input.GetTouch(0).Phase);
        Host.Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    private sealed class FrameProbe : Behaviour
    {
        public Action? OnFrame { get; set; }

        protected internal override void Update() => OnFrame?.Invoke();
    }
}
