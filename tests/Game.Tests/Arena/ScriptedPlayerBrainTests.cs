/*
 * Tests the scripted player, which turns a snapshot of the game into pointer commands. Think keeps
 * state between calls: the first call presses, later ones drag, rest or lift, so each test has to
 * make its calls in order. ChooseHeading is also tested directly, with a predicate that tells
 * which points are safe to drive on.
 */
using Engine;

public class ScriptedPlayerBrainTests
{
    private static readonly Vector2 Screen = new(540f, 960f);

    /// <summary>
    /// The vehicle sits at the origin, so the target vector is both direction and distance. Heading
    /// 0 faces +z and 90 faces +x.
    /// </summary>
    private static ScriptedPlayerView View(float heading, Vector3 target, float snowball = 0f) => new()
    {
        Position = Vector3.Zero,
        Heading = heading,
        SnowballSize = snowball,
        HasTarget = true,
        Target = target,
        SafePoint = Vector3.Zero,
        Screen = Screen,
    };

    [Fact]
    public void Presses_in_the_middle_then_drags_toward_the_target_and_rests_once_facing_it()
    {
        var brain = new ScriptedPlayerBrain(_ => true);

        PointerCommand press = brain.Think(View(0f, new Vector3(10f, 0f, 0f)));
        Assert.True(press.Down);
        Assert.Equal(Screen * 0.5f, press.Position);

        PointerCommand drag = brain.Think(View(0f, new Vector3(10f, 0f, 0f)));
        Assert.True(drag.Down);
        // The target lies 90 degrees to the right, so the finger moves one DragStep right and not
        // at all vertically.
        Assert.Equal(press.Position + new Vector2(ScriptedPlayerBrain.DragStep, 0f), drag.Position);

        // One degree off the target's 90 is close enough, so the finger stays where it is.
        PointerCommand rest = brain.Think(View(89f, new Vector3(10f, 0f, 0f)));
        Assert.Equal(drag.Position, rest.Position);
    }

    [Fact]
    public void Lifts_the_finger_to_throw_only_when_aligned_close_and_big_enough()
    {
        var brain = new ScriptedPlayerBrain(_ => true);
        // This call uses up the opening press, so that the next ones reach the decision to throw.
        brain.Think(View(0f, new Vector3(0f, 0f, 8f)));

        // The first three views each fail one condition: a ball of 0.2, a distance of 40, and a
        // heading 30 degrees off. The fourth meets them all.
        Assert.True(brain.Think(View(0f, new Vector3(0f, 0f, 8f), snowball: 0.2f)).Down);
        Assert.True(brain.Think(View(0f, new Vector3(0f, 0f, 40f), snowball: 0.9f)).Down);
        Assert.True(brain.Think(View(30f, new Vector3(0f, 0f, 8f), snowball: 0.9f)).Down);
        Assert.False(brain.Think(View(2f, new Vector3(0f, 0f, 8f), snowball: 0.9f)).Down);

        // It waits a couple of frames with the finger up, then starts a new swipe.
        Assert.False(brain.Think(View(2f, new Vector3(0f, 0f, 8f))).Down);
        Assert.False(brain.Think(View(2f, new Vector3(0f, 0f, 8f))).Down);
        Assert.True(brain.Think(View(2f, new Vector3(0f, 0f, 8f))).Down);
    }

    [Fact]
    public void Turns_away_from_water_toward_the_nearest_safe_heading()
    {
        // Water everywhere with x > 1: the straight way (east) is unsafe.
        var brain = new ScriptedPlayerBrain(p => p.X < 1f);
        float heading = brain.ChooseHeading(View(0f, new Vector3(10f, 0f, 0f)));

        // Either side of east will do, since the safe area is the same to the north and south. At
        // 75 degrees from east it takes about 3.9 units of travel to get one unit east.
        Assert.True(EngineMath.DeltaAngle(90f, heading) is >= 75f or <= -75f, $"chose {heading}");
    }

    /// <summary>
    /// The rows are a rival in range with a big ball, the same rival with too small a ball, and one
    /// too far away.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.9f, true)]
    [InlineData(10f, 0.2f, false)]
    [InlineData(20f, 0.9f, false)]
    public void Faces_a_rival_on_an_ice_patch_when_in_range_with_a_snowball_to_throw(float distance, float snowball, bool facesIt)
    {
        // The rival sits east on a patch at the floe's edge: no lane of open ice leads to it.
        var brain = new ScriptedPlayerBrain(p => p.X < 5f);
        float heading = brain.ChooseHeading(View(0f, new Vector3(distance, 0f, 0f), snowball));

        Assert.Equal(facesIt, MathF.Abs(EngineMath.DeltaAngle(90f, heading)) < 1f);
    }

    [Fact]
    public void Starts_a_new_swipe_when_the_finger_reaches_the_screen_edge()
    {
        var brain = new ScriptedPlayerBrain(_ => true);
        brain.Think(View(0f, new Vector3(10f, 0f, 0f)));
        int frames = 0;
        while (brain.Think(View(0f, new Vector3(10f, 0f, 0f))).Down)
        {
            frames++;
            // Makes a brain that never lifts fail here instead of looping forever.
            Assert.True(frames < 100, "never lifted the finger");
        }

        // The press is at x = 270 on a screen 540 wide, so about 270 pixels in 30 to 45 frames is
        // roughly 6 to 9 a frame.
        Assert.InRange(frames, 30, 45);
    }
}
