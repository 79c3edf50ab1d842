/*
 * Compares mouse, keys and pad as ways to drive the player's vehicle, mostly under the swipe
 * scheme. Patrol loads the arena and puts the vehicle in the state where input counts; Run then
 * plays scripted input for a fixed number of frames and lets everything go. Tests read the result
 * from acceleration.targetValue (1 while driving, 0 after release), angle.targetValue for the
 * heading and a snowball's isAttached for a throw. When one test compares two runs, Reset has to
 * rebuild the world between them.
 */
using Engine;

/// <summary>Under the swipe scheme, keys and the pad drive the vehicle by the swipe's own rules.</summary>
public class DeskDrivingTests : ArenaTestScope
{
    /// <summary>
    /// Runs that are compared must last equally long, or their end positions would differ for that
    /// reason alone.
    /// </summary>
    private const int Frames = 40;

    /// <summary>
    /// Setting the state by hand skips the countdown, during which a held press does not drive.
    /// </summary>
    private void Patrol()
    {
        PlayerControls.Current.Scheme = ControlScheme.Swipe;
        // No ice patch in the way: these are about the controls, not the ice.
        LoadTestArena().freezeZoneSpanwer!.DespawnAll();
        Step(5);
        Player.cachedFSM!.SetState("Patrol");
    }

    /// <summary>Where the vehicle ends up and how it heads after a run of frames, then a release.</summary>
    private (Vector3 Position, float Heading, bool Threw) Run(Action<ScriptedInput, int> frame)
    {
        Patrol();
        // Looked up on each run, since Reset rebuilds the world between two runs.
        ScriptedInput input = ScriptedPointer.Current();
        Snowball? ball = null;
        for (int i = 0; i < Frames; i++)
        {
            frame(input, i);
            Step();
            // Keeps the first snowball seen. Player.snowball may change after a throw, so whether
            // this one came off is read from the kept reference; if none was seen, Threw is false.
            ball ??= Player.snowball;
        }

        // The pointer is released where it was, so the release adds no drag. The list has to
        // contain each key used in KeyDirections: a new key there that is missing here would stay
        // held and fail the check for zero acceleration.
        input.SetPointer(input.PointerPosition, false);
        foreach (KeyCode key in new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.A })
        {
            input.KeyUp(key);
        }

        Step();
        Assert.Equal(0f, Player.acceleration.targetValue);
        return (Player.cachedTransform.Position, Player.angle.targetValue, ball != null && !ball.isAttached);
    }

    /// <summary>
    /// The random seed is set before the world is created, so that building it draws the same
    /// numbers on each Reset. The scripted player is off, which leaves the vehicle to the test's
    /// input.
    /// </summary>
    private static void Reset()
    {
        Runtime.Reset();
        ArenaStatics.Reset();
        EngineRandom.InitState(7);
        ArenaWorld.Create(scriptedPlayer: false);
    }

    /// <summary>
    /// Keys held together and the direction they stand for, with y pointing up. Arrows and letters
    /// are mixed on purpose in the last row.
    /// </summary>
    public static TheoryData<KeyCode[], float, float> KeyDirections => new()
    {
        { [KeyCode.RightArrow], 1f, 0f },
        { [KeyCode.UpArrow], 0f, 1f },
        { [KeyCode.A], -1f, 0f },
        { [KeyCode.DownArrow, KeyCode.LeftArrow], -1f, -1f },
        { [KeyCode.W, KeyCode.RightArrow], 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(KeyDirections))]
    public void Held_keys_steer_and_release_throws_exactly_as_the_same_drag_of_the_mouse(KeyCode[] keys, float x, float y)
    {
        // Normalising makes a diagonal drag as long per frame as a straight one: (1, 1) becomes
        // about (0.71, 0.71) before it is scaled by DragStep.
        var step = Vector2.Normalize(new Vector2(x, y)) * PlayerControls.DragStep;
        var start = new Vector2(270f, 480f);
        var dragged = Run((input, i) => input.SetPointer(start + (step * i), true));

        Reset();
        var keyed = Run((input, _) =>
        {
            foreach (KeyCode key in keys)
            {
                input.KeyDown(key);
            }
        });

        Assert.True(dragged.Threw);
        Assert.True(keyed.Threw);
        Assert.Equal(dragged.Heading, keyed.Heading, 3);
        Assert.True(Vector3.Distance(dragged.Position, keyed.Position) < 1e-3f, $"{dragged.Position} vs {keyed.Position}");
        float wanted = HitRules.Bearing(x, y);
        // DeltaAngle measures the short way round, so headings of 359.5 and 0 count as half a
        // degree apart.
        Assert.InRange(MathF.Abs(EngineMath.DeltaAngle(keyed.Heading, wanted)), 0f, 1f);
    }

    /// <summary>
    /// A stick at 0.1 lies inside the dead zone and gives no drive, while 0.9 drives at full. The
    /// button throws with the stick still held, so the throw does not depend on a release and the
    /// drive goes on.
    /// </summary>
    [Fact]
    public void The_pad_stick_drives_beyond_its_dead_zone_and_its_A_button_throws_at_once()
    {
        Patrol();
        Input.Joystick(0, 0.1f);
        Step(3);
        Assert.Equal(0f, Player.acceleration.targetValue);

        Input.Joystick(0, 0f).Joystick(1, -0.9f); // straight up: the device's y points down
        Step(Frames);
        Assert.Equal(1f, Player.acceleration.targetValue);
        Assert.InRange(MathF.Abs(EngineMath.DeltaAngle(Player.angle.targetValue, 0f)), 0f, 1f);

        Snowball ball = Player.snowball!;
        Input.KeyDown(PadButtons.A);
        Step();
        Assert.False(ball.isAttached);
        Assert.Equal(1f, Player.acceleration.targetValue);
    }

    [Fact]
    public void Space_throws_at_once_and_the_keys_keep_driving()
    {
        Patrol();
        Input.KeyDown(KeyCode.RightArrow);
        Step(Frames);
        // The reference is taken before the throw, so the check below looks at the same ball.
        Snowball ball = Player.snowball!;

        Input.KeyDown(KeyCode.Space);
        Step();
        Assert.False(ball.isAttached);
        Assert.Equal(1f, Player.acceleration.targetValue);
    }

    /// <summary>
    /// The mouse is pressed first and drags 240 pixels to the right in all, but the later key sets
    /// the heading to 0, straight up.
    /// </summary>
    [Fact]
    public void The_device_used_last_steers_while_both_are_held()
    {
        Patrol();
        var at = new Vector2(270f, 480f);
        Input.SetPointer(at, true);
        Step();
        Input.KeyDown(KeyCode.UpArrow);
        for (int i = 1; i <= Frames; i++)
        {
            // The mouse drags right, but the key came later.
            Input.SetPointer(at + new Vector2(6f * i, 0f), true);
            Step();
        }

        Assert.Equal(EControlDevice.Keys, PlayerControls.Current.LastDevice);
        Assert.InRange(MathF.Abs(EngineMath.DeltaAngle(Player.angle.targetValue, 0f)), 0f, 1f);

        // Letting the key go does not stop the vehicle, because the mouse is still held and takes
        // over again.
        Input.KeyUp(KeyCode.UpArrow);
        Step();
        Assert.Equal(1f, Player.acceleration.targetValue);
    }

    public static TheoryData<string> Devices => new() { "mouse", "keys", "pad" };

    /// <summary>
    /// The press is made before the state changes and is not repeated. It must have no effect for
    /// 20 frames and then drive on the first step of patrol, without the player letting go and
    /// pressing again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void A_press_held_through_the_countdown_drives_at_go(string device)
    {
        LoadTestArena();
        Step(5);
        switch (device)
        {
            case "mouse":
                Input.SetPointer(new Vector2(270f, 480f), true);
                break;
            case "keys":
                Input.KeyDown(KeyCode.UpArrow);
                break;
            default:
                Input.Joystick(1, -1f);
                break;
        }

        Step(20);
        Assert.Equal(0f, Player.acceleration.targetValue);

        Player.cachedFSM!.SetState("Patrol");
        Step();
        Assert.Equal(1f, Player.acceleration.targetValue);
        var before = Player.cachedTransform.Position;
        Step(25);
        Assert.True(Vector3.Distance(before, Player.cachedTransform.Position) > 0.5f);
    }
}
