/*
 * Drives a MouseController with a scripted pointer above a camera whose pixels convert to ground
 * units by simple arithmetic. The left button places a target on the ground and counts as button a
 * on a double click; the right button is button b. The constructor builds camera, steered object
 * and callbacks, which log into _fired, and Poll runs host frames with the mouse's update after
 * each. Click timing is counted in frames of 0.125 s, so the number of polls between presses
 * matters.
 */
using Engine;

namespace Framework.Tests.Input;

public sealed class MouseControllerTests : FrameworkTestScope
{
    private static readonly Vector2 Centre = new(540f, 960f); // the default screen is 1080 x 1920

    private readonly ScriptedInput _input;
    private readonly MouseController _mouse;
    private readonly List<string> _fired = [];

    public MouseControllerTests()
    {
        _input = ScriptedInput.Install();
        Host.FrameSeconds = 0.125f;

        // Straight down from 10 high, 10 units of ground across the screen's height: 192 pixels a unit.
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 10f, 0f);
        // Pitched to look down, so screen up is +Z on the ground and screen right is +X.
        cameraObject.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // This is half the view's height, hence 10 units over 1920 pixels.
        camera.OrthographicSize = 5f;

        _mouse = new GameObject("Mouse").AddComponent<MouseController>();
        _mouse.SetControlledTransform(new GameObject("Steered").Transform);
        _mouse.aButtonDownDelegate = () => _fired.Add("A down");
        _mouse.aButtonUpDelegate = () => _fired.Add("A up");
        _mouse.bButtonDownDelegate = () => _fired.Add("B down");
        _mouse.bButtonUpDelegate = () => _fired.Add("B up");
        Poll(3); // past the first double-click window of the run
    }

    [Fact]
    public void The_held_left_button_steers_toward_the_ground_under_the_pointer_and_the_target_stays_after_release()
    {
        // 192 pixels up is one unit along +Z from the steered object at the origin. The vertical
        // axis is therefore 1, and the angle is the opposite bearing, 180.
        _input.PointerDown(Centre + new Vector2(0f, 192f));
        Poll();
        Assert.True(_mouse.IsStickActive(0));
        Assert.Equal(1f, _mouse.GetSpeed(0));
        Assert.Equal(0f, _mouse.GetRawHorizontalAxis(0), 4);
        Assert.Equal(1f, _mouse.GetRawVerticalAxis(0), 4);
        Assert.Equal(180f, _mouse.GetAngle(0), 3);

        // With the button still held, the target follows the pointer to one unit along +X.
        _input.PointerMove(Centre + new Vector2(192f, 0f));
        Poll();
        Assert.Equal(1f, _mouse.GetRawHorizontalAxis(0), 4);

        _input.PointerUp().PointerMove(Centre);
        Poll();
        Assert.False(_mouse.IsStickActive(0));
        Assert.Equal(0f, _mouse.GetSpeed(0));
        Assert.Equal(1f, _mouse.GetRawHorizontalAxis(0), 4); // still aiming where the pointer was let go
    }

    [Theory]
    [InlineData(0, true)] // the next press comes 0.125 s after the release
    [InlineData(1, false)] // exactly 0.25 s after
    public void A_second_left_press_within_a_quarter_second_of_a_release_is_button_a(int idleFrames, bool fires)
    {
        // The release fires "A up" even after a single click; "A down" needs the double click. The
        // window counts from this release, and a gap of exactly 0.25 s is already outside it.
        Click();
        Poll(idleFrames);
        _input.PointerDown(Centre);
        Poll();

        Assert.Equal(fires ? ["A up", "A down"] : ["A up"], _fired);
    }

    [Fact]
    public void A_press_within_the_first_quarter_second_of_the_run_counts_as_a_double_click()
    {
        Runtime.Reset(); // a fresh run: game time starts again at 0
        // Input and mouse are made anew for the fresh run instead of using the fields. No camera
        // or steered object is set up here, and the press must still reach button a.
        var input = ScriptedInput.Install();
        var mouse = new GameObject("Mouse").AddComponent<MouseController>();
        var fired = 0;
        mouse.aButtonDownDelegate = () => fired++;

        input.PointerDown(Centre);
        Host.Step();
        mouse.DoUpdate();

        Assert.Equal(1, fired);
    }

    [Fact]
    public void While_the_game_is_paused_every_press_after_a_release_is_a_double_click()
    {
        Time.TimeScale = 0f;
        Click();
        // Twenty frames are 2.5 s of real time, but scaled time does not move, so the gap since
        // the release stays 0.
        Poll(20);
        _input.PointerDown(Centre);
        Poll();

        Assert.Equal(["A up", "A down"], _fired);
    }

    [Fact]
    public void Over_the_UI_the_double_click_is_swallowed_but_the_target_moves_and_the_release_still_fires()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var block = new GameObject("Block");
        block.AddComponent<RectTransform>().SetParent(canvas.Transform, false);
        // Reaches 200 from its centre, so the press 192 below the screen's centre still lands on
        // it.
        block.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 400f);
        block.AddComponent<Image>();
        new GameObject("Events").AddComponent<EventSystem>();

        Click();
        _input.PointerDown(Centre + new Vector2(0f, -192f));
        Poll();
        _input.PointerUp();
        Poll();

        // The second press comes 0.125 s after a release and would be a double click off the UI.
        // Only its "A down" is missing; the target still moved one unit to -Z.
        Assert.Equal(["A up", "A up"], _fired);
        Assert.Equal(-1f, _mouse.GetRawVerticalAxis(0), 4);
    }

    [Fact]
    public void The_right_button_is_button_b_and_never_moves_the_target()
    {
        // One unit to the right: had this button moved the target, the horizontal axis would read
        // 1.
        _input.PointerDown(Centre + new Vector2(192f, 0f), button: 1);
        Poll();
        _input.PointerUp(button: 1);
        Poll();

        Assert.Equal(["B down", "B up"], _fired);
        Assert.Equal(0f, _mouse.GetRawHorizontalAxis(0));
    }

    private void Click()
    {
        // The last polled frame is the release, so a press polled straight after Click is 0.125 s
        // later.
        _input.PointerDown(Centre);
        Poll();
        _input.PointerUp();
        Poll();
    }

    /// <summary>
    /// Zero frames does nothing, which the double-click test uses for a press with no idle frame.
    /// </summary>
    private void Poll(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            _mouse.DoUpdate();
        }
    }
}
