using Engine;

/// <summary>
/// A versus seat's hands as its vehicle's drive reads them: the seat's <see cref="SeatInput"/> of
/// the frame, read once, made into the finger the drive knows (held, landed, lifted, moved a drag
/// step the way the seat steers), with the seat's own throw-on-release.
/// </summary>
public sealed class SeatControls : IDriveControls
{
    /// <summary>Pixels the finger moves per frame while the seat steers: as the career's keys and stick move it.</summary>
    public const float DragStep = PlayerControls.DragStep;

    private readonly Seat _seat;
    private int _polledFrame = -1;
    private SeatInput _input;
    private bool _held;
    private bool _wentDown;
    private bool _wentUp;
    private Vector2 _pointer;

    public SeatControls(Seat seat) => _seat = seat;

    /// <summary>Frames in which the seat held its drive.</summary>
    public int HeldFrames { get; private set; }

    /// <summary>This frame's input of the seat, as it drove the vehicle.</summary>
    public SeatInput Latest => Polled()._input;

    /// <summary>
    /// What the vehicle read of the seat this frame, for a replay: nothing when it read nothing (a
    /// recorder asking must not read the device itself, or the drive's landings would shift).
    /// </summary>
    public ControlsFrame Recorded => _polledFrame == Time.FrameCount ? ToFrame(_input) : default;

    public bool Held => Polled()._held;

    public bool WentDown => Polled()._wentDown;

    public bool WentUp => Polled()._wentUp;

    public Vector2 Pointer => Polled()._pointer;

    public bool ThrowPressed => Polled()._input.ThrowPressed;

    public bool ThrowOnRelease => _seat.Settings.ThrowOnRelease;

    private SeatControls Polled()
    {
        if (_polledFrame == Time.FrameCount)
        {
            return this;
        }

        _polledFrame = Time.FrameCount;
        _input = _seat.Feed is { } feed ? feed() : _seat.Reader.Present ? _seat.Reader.ReadDrive(_seat.Settings) : SeatInput.None;
        var held = _input.Held;
        _wentDown = held && !_held;
        _wentUp = !held && _held;
        _held = held;
        HeldFrames += held ? 1 : 0;

        // The frame the finger lands it has not moved yet.
        if (held && !_wentDown)
        {
            _pointer += _input.Steer * DragStep;
        }

        return this;
    }

    /// <summary>A seat's step as a replay keeps it: the drive held, the throw, the steer as the stick.</summary>
    public static ControlsFrame ToFrame(SeatInput input) => new()
    {
        Flags = (byte)((input.Held ? ControlsFrame.Held : 0) | (input.ThrowPressed ? ControlsFrame.Throw : 0)),
        Stick = input.Steer,
    };

    public static SeatInput FromFrame(ControlsFrame frame) => new(frame.Has(ControlsFrame.Held), frame.Stick, frame.Has(ControlsFrame.Throw), false);
}
