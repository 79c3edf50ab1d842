/*
 * Checks the desk scheme: how keys turn, drive and brake, how the mouse steers, and which inputs
 * throw. Patrol sets the scheme, clears the ice and waits until the vehicle has a snowball. Throw
 * tests take hold of that ball before the input and ask Thrown about it afterwards, because a new
 * ball grows on later. Input is read when a frame is stepped, so a press or release needs a Step
 * after it to have an effect.
 */
using Engine;

/// <summary>The desk's scheme: keys turn, drive and brake without throwing, the mouse steers toward the pointer, throws are on purpose.</summary>
public class DeskSchemeTests : ArenaTestScope
{
    /// <summary>
    /// Without an argument this uses the plain desk scheme; a test passes a changed copy to alter
    /// one setting. The 40 frames at the end give the vehicle time to grow a snowball.
    /// </summary>
    private void Patrol(ControlScheme? scheme = null)
    {
        PlayerControls.Current.Scheme = scheme ?? ControlScheme.Desk;
        // No ice patch in the way: these are about the controls, not the ice.
        LoadTestArena().freezeZoneSpanwer!.DespawnAll();
        Step(5);
        Player.cachedFSM!.SetState("Patrol");
        Step(40);
    }

    /// <summary>
    /// A missing ball counts as not thrown. Pass the ball held before the input, not
    /// Player.snowball read afterwards, which may already be the next one.
    /// </summary>
    private bool Thrown(Snowball? ball) => ball != null && !ball.isAttached;

    /// <summary>
    /// Does not step after the release, so the vehicle notices it only on the caller's next step.
    /// </summary>
    private void Hold(KeyCode key, int frames)
    {
        Input.KeyDown(key);
        Step(frames);
        Input.KeyUp(key);
    }

    public static TheoryData<KeyCode[], bool, bool> KeyPresses => new()
    {
        // keys tapped, release throws (setting), expect a throw
        { [KeyCode.LeftArrow], false, false },
        { [KeyCode.RightArrow, KeyCode.UpArrow], false, false },
        { [KeyCode.DownArrow], false, false },
        { [KeyCode.Space], false, true },
        { [KeyCode.UpArrow], true, true },
    };

    /// <summary>
    /// All keys go down together, stay for ten frames and come up together. The check comes after
    /// the release, because with ReleaseThrows on it is the release that throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyPresses))]
    public void Steering_keys_do_not_throw_unless_letting_go_is_set_to_and_space_always_does(KeyCode[] keys, bool releaseThrows, bool throws)
    {
        Patrol(ControlScheme.Desk with { ReleaseThrows = releaseThrows });
        Snowball? ball = Player.snowball;
        Assert.NotNull(ball);
        foreach (KeyCode key in keys)
        {
            Input.KeyDown(key);
        }

        Step(10);
        foreach (KeyCode key in keys)
        {
            Input.KeyUp(key);
        }

        Step(2);
        Assert.Equal(throws, Thrown(ball));
    }

    /// <summary>
    /// A key held down throws once only: the second ball stays on while Space is still held. A
    /// fresh press is needed, even when the key's state looks the same from one frame to the next.
    /// </summary>
    [Fact]
    public void Space_let_go_and_pressed_again_inside_one_frame_throws_again()
    {
        Patrol();
        Snowball? first = Player.snowball;
        Input.KeyDown(KeyCode.Space);
        Step(2);
        Assert.True(Thrown(first));

        // Still held as the window sees it; a new snowball has grown on.
        Step(30);
        Snowball? second = Player.snowball;
        Assert.True(second != null && second != first && second.isAttached);
        Step(2);
        Assert.False(Thrown(second));
        // Reports one new press while the key is still down, as happens when it is let go and
        // pressed again between two frames. Comparing held states alone would miss it.
        Input.Presses(KeyCode.Space, 1);
        Step(2);
        Input.KeyUp(KeyCode.Space);
        Assert.True(Thrown(second));
    }

    /// <summary>
    /// The first turn is made from standing, the second after 100 frames of driving with Up still
    /// held. A negative DeltaAngle means counter-clockwise. If the fast turn is 20 degrees, the
    /// slow one must be more than 30.
    /// </summary>
    [Fact]
    public void Left_and_right_turn_the_heading_and_tighter_when_slow()
    {
        Patrol();
        float start = Player.angle.Current;
        Hold(KeyCode.LeftArrow, 10);
        float slowTurn = MathF.Abs(EngineMath.DeltaAngle(start, Player.angle.Current));
        Assert.True(EngineMath.DeltaAngle(start, Player.angle.Current) < 0f, "left turns counter-clockwise");

        Input.KeyDown(KeyCode.UpArrow);
        Step(100);
        float fast = Player.angle.Current;
        Hold(KeyCode.RightArrow, 10);
        float fastTurn = MathF.Abs(EngineMath.DeltaAngle(fast, Player.angle.Current));
        Input.KeyUp(KeyCode.UpArrow);

        Assert.True(slowTurn > fastTurn * 1.5f, $"standing turn {slowTurn}°, full-speed turn {fastTurn}°");
    }

    [Fact]
    public void Down_brakes_far_sooner_than_letting_go_and_then_backs_up()
    {
        Patrol();
        // Drives 30 frames from the same place and heading each time, then returns the distance
        // covered after Up is let go. Equal starts make the coasting and braking figures
        // comparable.
        float Stop(bool brake)
        {
            // Back to the middle of the floe, at rest, facing the open side.
            Player.cachedTransform.Position = new Vector3(-4f, Player.cachedTransform.Position.Y, -4f);
            Player.angle.InstantValue = 0f;
            Input.KeyDown(KeyCode.UpArrow);
            Step(30);
            Input.KeyUp(KeyCode.UpArrow);
            if (brake)
            {
                Input.KeyDown(KeyCode.DownArrow);
            }

            Vector3 from = Player.cachedTransform.Position;
            int frames = 0;
            // The limit of 200 frames keeps a vehicle that does not slow down from hanging the
            // test.
            while (Player.acceleration.Current > 0.05f && frames < 200)
            {
                Step();
                frames++;
            }

            Input.KeyUp(KeyCode.DownArrow);
            return Vector3.Distance(from, Player.cachedTransform.Position);
        }

        float coasting = Stop(false);
        float braking = Stop(true);
        // If coasting takes 5 units, braking must take less than 3.
        Assert.True(braking < coasting * 0.6f, $"braking stopped in {braking}, coasting in {coasting}");

        Input.KeyDown(KeyCode.DownArrow);
        Step(60);
        Assert.True(Player.acceleration.Current < -0.2f, "held on, the brake backs up");
    }

    [Fact]
    public void The_mouse_drives_toward_the_pointer_and_a_click_or_the_right_button_throws()
    {
        Patrol();
        Camera view = Camera.Main!;
        Vector3 at = Player.cachedTransform.Position;
        // A point six units along x from the vehicle, turned into screen coordinates, so that
        // steering toward it means a heading of about 90 degrees.
        Vector3 right = view.WorldToScreenPoint(at + new Vector3(6f, 0f, 0f));
        Snowball? ball = Player.snowball;

        Input.SetPointer(new Vector2(right.X, right.Y), true);
        // Held for 25 frames the button only steers, and its release stops the drive without a
        // throw. The three-frame press further down counts as a click and does throw.
        Step(25);
        Assert.InRange(MathF.Abs(EngineMath.DeltaAngle(Player.angle.Current, 90f)), 0f, 20f);
        Assert.Equal(1f, Player.acceleration.targetValue);
        Input.SetPointer(new Vector2(right.X, right.Y), false);
        Step(2);
        Assert.False(Thrown(ball), "letting go of a long press does not throw");
        Assert.Equal(0f, Player.acceleration.targetValue);

        Input.SetPointer(new Vector2(right.X, right.Y), true);
        Step(3);
        Input.SetPointer(new Vector2(right.X, right.Y), false);
        Step();
        Assert.True(Thrown(ball), "a click throws");

        Step(30);
        Snowball? next = Player.snowball;
        Assert.NotNull(next);
        // Button 1 throws on the press: the only step comes before PointerUp.
        Input.PointerDown(new Vector2(right.X, right.Y), 1);
        Step();
        Input.PointerUp(1);
        Assert.True(Thrown(next), "the right button throws");
    }
}
