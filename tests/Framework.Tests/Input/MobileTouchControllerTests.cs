/*
 * Drives the on-screen sticks of a MobileTouchController with scripted touches, checking touch
 * ownership, knob geometry, double taps and fading. Each test builds a TouchRig, scripts touches
 * and calls Poll, which runs one host frame and then the controller's update. The constructor sets
 * the platform and the frame length first and lets 0.375 s pass. The double-tap and fade tests
 * count time in polls, so an added poll or another frame length shifts their expected values.
 */
using Engine;
using Framework.UserInput;

namespace Framework.Tests.Input;

public sealed class MobileTouchControllerTests : FrameworkTestScope
{
    private const float Half = 540f; // the default screen is 1080 wide

    private readonly ScriptedInput _input;

    public MobileTouchControllerTests()
    {
        // Has to come before a rig is built and stepped: off a phone the controller deactivates
        // its object.
        Application.Platform = RuntimePlatform.Phone;
        _input = ScriptedInput.Install();
        // An eighth of a second is exact in binary, so sums such as 0.25 s meet a time limit
        // without rounding.
        Host.FrameSeconds = 0.125f;
        Host.RunFrames(3); // game time is past the first double-tap window
    }

    [Fact]
    public void Each_half_of_the_screen_has_its_stick_and_the_dividing_column_belongs_to_both()
    {
        var rig = new TouchRig();
        Assert.Equal([0f, Half], new[] { rig.Stick(0).screenLeftLimit, rig.Stick(0).screenRightLimit });
        Assert.Equal([Half, 1080f], new[] { rig.Stick(1).screenLeftLimit, rig.Stick(1).screenRightLimit });
        Assert.Equal(50f, rig.Stick(0).MaxDistance);

        // Both limits are inclusive: x = 540 is the right edge of stick 0 and the left edge of
        // stick 1, so one finger holds both.
        _input.TouchAt(7, new Vector2(Half, 300f));
        Poll(rig);

        Assert.Equal(7, rig.Stick(0).touchID);
        Assert.Equal(7, rig.Stick(1).touchID);
        Assert.True(rig.Controller.IsStickActive(1));
    }

    [Fact]
    public void The_base_jumps_under_the_finger_and_the_knob_stays_within_the_rim()
    {
        var rig = new TouchRig();
        _input.TouchAt(1, new Vector2(100f, 200f));
        Poll(rig);
        Assert.Equal(new Vector3(100f, 200f, 0f), rig.Stick(0).baseRectTransform.Position);
        Assert.Equal(1f, rig.Stick(0).alpha);

        _input.TouchAt(1, new Vector2(130f, 240f)); // 30 right, 40 up: 50 away, just on the rim
        Poll(rig);
        // The offset (30, 40) has length 50, and 50 / 50 gives speed 1. Its bearing from up is
        // atan(30 / 40), about 36.87 degrees, and the axes are 30 / 50 and 40 / 50.
        Assert.Equal(1f, rig.Controller.GetSpeed(0), 4);
        Assert.Equal(36.8699f, rig.Controller.GetAngle(0), 3);
        Assert.Equal(0.6f, rig.Controller.GetRawHorizontalAxis(0), 4);
        Assert.Equal(0.8f, rig.Controller.GetRawVerticalAxis(0), 4);

        _input.TouchAt(1, new Vector2(100f, 0f)); // far below: the knob stays on the rim, pointing down
        Poll(rig);
        // The finger is 200 below the base, which stayed at (100, 200) since the touch began. The
        // offset is cut to the rim's 50, so speed stays 1.
        Assert.Equal(new Vector3(0f, -50f, 0f), rig.Stick(0).stickRectTransform.LocalPosition);
        Assert.Equal(1f, rig.Controller.GetSpeed(0), 4);
        Assert.Equal(180f, rig.Controller.GetAngle(0), 3);

        _input.TouchEnd(1);
        Poll(rig);
        Assert.False(rig.Controller.IsStickActive(0));
        Assert.Equal(0f, rig.Controller.GetSpeed(0));
    }

    [Fact]
    public void A_held_stick_ignores_other_fingers_and_a_free_stick_takes_only_a_new_touch()
    {
        var rig = new TouchRig();
        _input.TouchAt(1, new Vector2(100f, 100f));
        Poll(rig);
        // Finger 2 lands in the left half, where finger 1 already holds the stick; finger 3 takes
        // the free right stick.
        _input.TouchAt(2, new Vector2(300f, 300f)).TouchAt(3, new Vector2(800f, 300f));
        Poll(rig);

        Assert.Equal(1, rig.Stick(0).touchID);
        Assert.Equal(3, rig.Stick(1).touchID);
        Assert.Equal(new Vector3(100f, 100f, 0f), rig.Stick(0).baseRectTransform.Position);

        _input.TouchEnd(1).TouchAt(2, new Vector2(310f, 300f)); // finger 2 is already moving
        Poll(rig);
        // The second poll shows that finger 2 is not adopted in the frame after the release
        // either.
        Poll(rig);
        Assert.Equal(-1, rig.Stick(0).touchID);
    }

    [Fact]
    public void Two_holds_a_fifth_of_a_second_apart_are_a_double_tap_ended_once()
    {
        var rig = new TouchRig();
        var heard = new List<string>();
        rig.Stick(0).doubleTapStartedDelegate = () => heard.Add("started");
        rig.Stick(0).doubleTapEndedDelegate = () => heard.Add("ended");

        // The window runs from one touch's beginning to the next one's beginning, not from the
        // release.
        Tap(rig, new Vector2(100f, 100f)); // begins at 0.5 s, ends at 0.625 s
        _input.TouchAt(1, new Vector2(120f, 100f)); // begins at 0.625 s + 0.125 s: 0.25 s after the first began
        Poll(rig);
        Assert.Empty(heard);
        _input.TouchEnd(1);
        Poll(rig);

        _input.TouchAt(1, new Vector2(100f, 100f)); // 0.25 s after the last began: not a double tap
        Poll(rig);
        Assert.False(rig.Stick(0).isDoubleTap);
        _input.TouchEnd(1);
        Poll(rig);
        // The release above took a 0.125 s frame; a 0.1 s frame for the next press brings the gap
        // to 0.225 s, inside the window that 0.25 s misses.
        Host.FrameSeconds = 0.1f;
        _input.TouchAt(1, new Vector2(100f, 100f)); // 0.225 s after the last began
        Poll(rig);
        Assert.True(rig.Stick(0).isDoubleTap);
        _input.TouchEnd(1);
        Poll(rig);
        // An extra poll after the release, to show that "ended" is not reported again.
        Poll(rig);

        Assert.Equal(["started", "ended"], heard);
        Assert.False(rig.Stick(0).isDoubleTap);
    }

    [Fact]
    public void A_stick_freed_by_a_frame_without_touches_keeps_its_double_tap_until_the_next_end()
    {
        var rig = new TouchRig();
        var ended = 0;
        rig.Stick(0).doubleTapEndedDelegate = () => ended++;
        Time.TimeScale = 0f; // scaled time stands still: every hold after another is a double tap
        Tap(rig, new Vector2(100f, 100f));
        _input.TouchAt(1, new Vector2(100f, 100f));
        Poll(rig);
        Assert.True(rig.Stick(0).isDoubleTap);

        // Frees the stick without going through the normal end of a touch, so the double-tap flag
        // stays set and the ended callback is not called.
        rig.Stick(0).ForceTouchEnd();
        Assert.Equal(-1, rig.Stick(0).touchID);
        Assert.True(rig.Stick(0).isDoubleTap);
        Assert.Equal(0, ended);

        Poll(rig); // the finger is still down: a held touch, not a new one, so the stick stays free
        Assert.Equal(-1, rig.Stick(0).touchID);
        // Finger 1 no longer belongs to the stick, so its lift ends nothing. Finger 2 is a new
        // touch and takes the stick; its lift brings the count to 1.
        _input.TouchEnd(1).TouchAt(2, new Vector2(100f, 100f));
        Poll(rig);
        _input.TouchEnd(2);
        Poll(rig);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_released_stick_fades_by_real_time_even_while_the_game_is_paused()
    {
        var rig = new TouchRig();
        Tap(rig, new Vector2(100f, 100f));
        Time.TimeScale = 0f;
        var alphaAfterRelease = rig.Stick(0).alpha;

        // Eight polls of 0.125 s make one real second while scaled time stands still.
        for (var i = 0; i < 8; i++)
        {
            Poll(rig);
        }

        // The fade loses 1 per second and starts in the release frame itself, leaving 0.875. Seven
        // more polls reach 0 and the eighth gives -0.125, which goes unclamped into both alpha and
        // the widget's colour.
        Assert.Equal(1f - 0.125f, alphaAfterRelease, 4);
        Assert.Equal(-0.125f, rig.Stick(0).alpha, 4);
        Assert.Equal(new Color(1f, 1f, 1f, -0.125f), rig.Stick(0).baseWidget.Color);
    }

    [Fact]
    public void With_only_the_right_stick_enabled_it_is_stick_zero()
    {
        // Sticks are numbered among the enabled ones, so the right stick takes index 0 and index 1
        // has nothing to answer.
        var rig = new TouchRig(left: false);
        _input.TouchAt(1, new Vector2(900f, 100f));
        Poll(rig);

        Assert.True(rig.Controller.IsStickActive(0));
        Assert.False(rig.Controller.IsStickActive(1));
        // A negative index gives 0 instead of throwing.
        Assert.Equal(0f, rig.Controller.GetSpeed(-1));
    }

    [Fact]
    public void A_stick_without_its_widgets_is_left_out_with_an_error()
    {
        var controller = EngineObject.Instantiate(new Blueprint("Bare", () =>
        {
            var go = new GameObject("Bare");
            go.AddComponent<MobileTouchController>();
            return go;
        })).GetComponent<MobileTouchController>()!;

        Assert.Empty(controller.AnalogSticks);
        Assert.False(controller.IsStickActive(0));
        // One error for each of the two sticks; the controller itself goes on working with an
        // empty list.
        Assert.Equal(2, LogRecorder.Count("stick needs its base and knob images", LogLevel.Error));
    }

    [Fact]
    public void Button_actions_call_their_callbacks()
    {
        var rig = new TouchRig();
        var heard = new List<string>();
        rig.Controller.r1ButtonDownDelegate = () => heard.Add("R1 down");
        rig.Controller.startButtonUpDelegate = () => heard.Add("Start up");

        rig.Controller.R1ButtonDownAction();
        rig.Controller.StartButtonUpAction();
        // No callback is set for this button, so the action must do nothing and not throw.
        rig.Controller.AButtonDownAction();

        Assert.Equal(["R1 down", "Start up"], heard);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, false, false)]
    [InlineData(RuntimePlatform.Phone, true, false)]
    [InlineData(RuntimePlatform.Phone, false, true)]
    public void It_stays_only_on_a_phone_outside_the_editor(RuntimePlatform platform, bool editor, bool expectedActive)
    {
        // Overrides the phone set in the constructor, and does so before the rig is built.
        Application.Platform = platform;
        Application.IsEditor = editor;
        var rig = new TouchRig();

        // One host frame is enough for the controller to switch its object off; no DoUpdate is
        // needed.
        Host.Step();

        Assert.Equal(expectedActive, rig.Controller.GameObject.ActiveSelf);
        Assert.Equal(expectedActive, rig.Controller.IsRunningInRightPlatform());
    }

    /// <summary>
    /// Press and release take one frame each, so the stick is free again on return and the next
    /// press can begin one frame later.
    /// </summary>
    private void Tap(TouchRig rig, Vector2 at)
    {
        _input.TouchAt(1, at);
        Poll(rig);
        _input.TouchEnd(1);
        Poll(rig);
    }

    private void Poll(TouchRig rig)
    {
        // The step comes first so that the scripted touches belong to the current frame when the
        // controller reads them.
        Host.Step();
        rig.Controller.DoUpdate();
    }
}
