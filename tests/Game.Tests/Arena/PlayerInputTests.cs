/// <summary>
/// Drives the player's vehicle through pointer input, first in the showroom and then on patrol with
/// the swipe scheme. Pointer sets the input and steps one frame, so each call is one frame of a
/// press, drag or lift, and the order of calls forms the gesture.
/// </summary>
public class PlayerInputTests : ArenaTestScope
{
    private void Pointer(Vector2 at, bool down)
    {
        Input.SetPointer(at, down);
        Step();
    }

    [Fact]
    public void In_the_showroom_a_sideways_drag_turns_the_vehicle_by_speed_times_pixels_times_frame_time()
    {
        LoadTestArena();
        Step(5);
        Assert.Equal(180f, Player.angle.targetValue);

        Pointer(new Vector2(200f, 400f), true);
        // The first call only presses; this one moves 10 pixels, the 10 in the expected angle.
        Pointer(new Vector2(210f, 400f), true);

        Assert.Equal(180f - (Player.speed * 10f * Dt), Player.angle.targetValue, 3);
    }

    [Fact]
    public void Swiping_steers_toward_the_drag_direction_and_lifting_fires_the_snowball()
    {
        LoadTestArena();
        Step(5);
        Player.cachedFSM!.SetState("Patrol");
        PlayerControls.Current.Scheme = ControlScheme.Swipe;

        Pointer(new Vector2(270f, 480f), true);
        Assert.Equal(1f, Player.acceleration.targetValue);
        for (int i = 1; i <= 30; i++)
        {
            Pointer(new Vector2(270f + (5f * i), 480f), true);
        }

        // From the showroom's 180 degrees, dragging right heads the vehicle toward +x (90 degrees).
        Assert.InRange(Player.angle.targetValue, 89.99f, 150f);
        Snowball? ball = Player.snowball;
        Assert.NotNull(ball);

        float held = Player.angle.targetValue;
        // The pointer rests where the drag ended, yet the target angle still changes, and only
        // upwards from the held value.
        Pointer(new Vector2(420f, 480f), true);
        Assert.NotEqual(held, Player.angle.targetValue);
        Assert.InRange(Player.angle.targetValue, held, 181f);

        // Lifting at the same point stops the vehicle and detaches the ball, which was fetched
        // beforehand so it can still be checked.
        Pointer(new Vector2(420f, 480f), false);
        Assert.Equal(0f, Player.acceleration.targetValue);
        Assert.Null(ball!.cachedTransform.Parent);
        Assert.False(ball.isAttached);
    }
}
