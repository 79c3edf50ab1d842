/*
 * Feeds scripted pads, keys and mouse to SeatReader and checks what each seat makes of them. Every
 * test follows the same order: change the input, run a frame so that the engine takes it in, then
 * read with ReadDrive or ReadMenu. ReadDrive gives steering, a held flag and throws, shaped by the
 * seat's settings, while ReadMenu gives cursor steps. Several tests press another seat's controls
 * as well, to show that nothing leaks across.
 */
using Engine;

/// <summary>Each seat reads its own device and nothing else.</summary>
public class SeatReaderTests : HeadlessTestScope
{
    private readonly ScriptedInput _input;

    /// <summary>
    /// xUnit builds a new instance for each test, so none inherits keys or pads from another. The
    /// base constructor has already run by this point.
    /// </summary>
    public SeatReaderTests() => _input = ScriptedInput.Install();

    [Fact]
    public void Every_pad_drives_its_own_seat_and_never_the_first()
    {
        var first = new SeatReader(SeatDevice.Gamepad(0));
        var second = new SeatReader(SeatDevice.Gamepad(1));
        var settings = new SeatSettings();
        _input.ConnectPad(0).ConnectPad(1).PadAxis(1, 0, 1f).PadButton(1, PadButtons.AIndex, true);
        Host.RunFrames(1);

        var one = first.ReadDrive(settings);
        var two = second.ReadDrive(settings);
        // The first pad is connected but idle, and must read as nothing at all although its
        // neighbour is steering and throwing.
        Assert.Equal(SeatInput.None, one);
        Assert.True(two.Held);
        Assert.Equal(Vector2.UnitX, two.Steer);
        Assert.True(two.ThrowPressed);

        // The first pad's stick moves only the first seat, and a pad never shows in the one-player keys.
        _input.PadAxis(1, 0, 0f).PadButton(1, PadButtons.AIndex, false).PadAxis(0, 1, -1f);
        Host.RunFrames(1);
        // Vertical stick values are turned over: -1 on axis 1 means up and becomes a steer of +1.
        Assert.Equal(new Vector2(0f, 1f), first.ReadDrive(settings).Steer);
        Assert.False(second.ReadDrive(settings).Held);
        Assert.False(Input.GetKey(PadButtons.A));
    }

    /// <summary>
    /// Each row gives the device, the keys held, the steering before it is normalised, and whether
    /// a throw is expected. Two rows hold only the other half's keys and must read as nothing.
    /// </summary>
    public static TheoryData<SeatDevice, KeyCode[], float, float, bool> KeySeats => new()
    {
        { SeatDevice.KeysLeft, [KeyCode.D], 1f, 0f, false },
        { SeatDevice.KeysLeft, [KeyCode.W, KeyCode.A, KeyCode.Space], -1f, 1f, true },
        { SeatDevice.KeysLeft, [KeyCode.LeftShift], 0f, 0f, true },
        { SeatDevice.KeysLeft, [KeyCode.UpArrow, KeyCode.RightControl], 0f, 0f, false },
        { SeatDevice.KeysRight, [KeyCode.DownArrow], 0f, -1f, false },
        { SeatDevice.KeysRight, [KeyCode.RightArrow, KeyCode.Return], 1f, 0f, true },
        { SeatDevice.KeysRight, [KeyCode.W, KeyCode.Space], 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(KeySeats))]
    public void Each_half_of_the_keyboard_steers_and_throws_with_its_own_keys(SeatDevice device, KeyCode[] keys, float x, float y, bool throws)
    {
        var reader = new SeatReader(device);
        foreach (var key in keys)
        {
            _input.KeyDown(key);
        }

        Host.RunFrames(1);
        var read = reader.ReadDrive(new SeatSettings());
        // Diagonals are brought to length 1: W and A give (-1, 1), read as about (-0.71, 0.71).
        // Zero is kept apart because normalising it would give NaN.
        var expected = x == 0f && y == 0f ? Vector2.Zero : Vector2.Normalize(new Vector2(x, y));
        Assert.Equal(expected, read.Steer);
        // Held follows steering alone, so a throw key pressed by itself throws without counting as
        // held.
        Assert.Equal(expected != Vector2.Zero, read.Held);
        Assert.Equal(throws, read.ThrowPressed);
    }

    [Fact]
    public void Sensitivity_sets_how_light_a_tilt_drives_for_that_seat_only()
    {
        var gentle = new SeatSettings();
        gentle.SetSensitivity(2f);
        var normal = new SeatSettings();
        // Both pads get the same light tilt of 0.2, so only the sensitivity can explain why one
        // seat drives and the other rests.
        _input.ConnectPad(0).ConnectPad(1).PadAxis(0, 0, 0.2f).PadAxis(1, 0, 0.2f);
        Host.RunFrames(1);

        Assert.True(new SeatReader(SeatDevice.Gamepad(0)).ReadDrive(gentle).Held);
        Assert.False(new SeatReader(SeatDevice.Gamepad(1)).ReadDrive(normal).Held);
    }

    [Fact]
    public void A_pulled_pad_is_noticed_in_the_frame_it_goes()
    {
        var reader = new SeatReader(SeatDevice.Gamepad(2));
        _input.ConnectPad(2, "Test Pad");
        Host.RunFrames(1);
        Assert.True(reader.Present && Input.PadPluggedIn(2));
        Assert.Equal("Test Pad", Input.GetPadName(2));

        _input.DisconnectPad(2);
        Host.RunFrames(1);
        // The pulled-out signal lasts a single frame, so code that reacts to it must look in every
        // frame. Presence, by contrast, is a lasting state.
        Assert.True(Input.PadPulledOut(2));
        Assert.False(reader.Present);
        Host.RunFrames(1);
        Assert.False(Input.PadPulledOut(2));
    }

    [Fact]
    public void A_stick_push_steps_a_menu_cursor_once_until_it_comes_back()
    {
        var reader = new SeatReader(SeatDevice.Gamepad(0));
        _input.ConnectPad(0).PadAxis(0, 0, 0.9f);
        var steps = new List<int>();
        // The stick stays pushed for four frames but gives 1 only in the first. It has to come
        // back to the middle before the push the other way gives -1.
        for (var i = 0; i < 4; i++)
        {
            Host.RunFrames(1);
            steps.Add(reader.ReadMenu().X);
        }

        _input.PadAxis(0, 0, 0f);
        Host.RunFrames(1);
        steps.Add(reader.ReadMenu().X);
        _input.PadAxis(0, 0, -0.9f);
        Host.RunFrames(1);
        steps.Add(reader.ReadMenu().X);
        Assert.Equal([1, 0, 0, 0, 0, -1], steps);
    }

    [Fact]
    public void The_mouse_seat_steers_the_way_it_is_dragged_while_held_and_throws_with_the_right_button()
    {
        var reader = new SeatReader(SeatDevice.Mouse);
        var settings = new SeatSettings();
        _input.PointerDown(new Vector2(100f, 100f));
        Host.RunFrames(1);
        // Pressing alone counts as held, with no direction, because the pointer has not moved yet.
        Assert.Equal(new SeatInput(true, Vector2.Zero, false, false), reader.ReadDrive(settings));

        _input.PointerMove(new Vector2(100f, 90f));
        Host.RunFrames(1);
        // A falling pointer y steers down as it is, without the turning over that the pad's stick
        // gets.
        Assert.Equal(new Vector2(0f, -1f), reader.ReadDrive(settings).Steer);

        // Half a pixel is rest at the usual sensitivity, a drag at twice it.
        _input.PointerMove(new Vector2(100.8f, 90f));
        Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, reader.ReadDrive(settings).Steer);
        settings.SetSensitivity(2f);
        // Moves another 0.8 across, the same distance as before, so the changed sensitivity alone
        // makes the difference. Steering follows the latest move: measured from the first press at
        // (100, 100), this would point mostly down instead of right.
        _input.PointerMove(new Vector2(101.6f, 90f));
        Host.RunFrames(1);
        Assert.Equal(Vector2.UnitX, reader.ReadDrive(settings).Steer);

        _input.KeyDown(KeyCode.Mouse1);
        Host.RunFrames(1);
        Assert.True(reader.ReadDrive(settings).ThrowPressed);
    }
}
