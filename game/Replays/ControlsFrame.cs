/// <summary>
/// One human's controls in one frame, as the match reads them: the finger (held, landed, lifted,
/// where it is), a throw key, the bare mouse that the showroom turns the vehicle with, and what
/// driving at a desk reads (the drive keys, the stick, the driving device, the scheme).
/// </summary>
public struct ControlsFrame : IEquatable<ControlsFrame>
{
    public const byte Held = 1;
    public const byte WentDown = 2;
    public const byte WentUp = 4;
    public const byte Throw = 8;
    public const byte MouseHeld = 16;
    public const byte MouseWentDown = 32;

    /// <summary>In a stored run: <see cref="Pointer"/> is the move since the frame before, not a place.</summary>
    public const byte PointerMoved = 64;

    /// <summary>In a stored run: <see cref="Mouse"/> is the move since the frame before, not a place.</summary>
    public const byte MouseMoved = 128;

    // Desk driving: the forward key and the mouse driving (latched or held), the other drive keys
    // held one by one, the pad's back button, a throw asked for on purpose.
    public const byte ForwardDrives = 1;
    public const byte DriveDown = 2;
    public const byte DriveLeft = 4;
    public const byte DriveRight = 8;
    public const byte Brake = 16;
    public const byte PadBack = 32;
    public const byte DeskThrow = 64;
    public const byte MouseDrives = 128;

    // The control scheme in force.
    public const byte MouseSwipes = 1;
    public const byte ReleaseThrows = 2;
    public const byte KeysMoveFinger = 4;

    public byte Flags;
    public byte Desk;
    public byte Scheme;

    /// <summary>The device that drives (an <see cref="EControlDevice"/>).</summary>
    public byte Driver;
    public Vector2 Pointer;
    public Vector2 Mouse;
    public Vector2 Stick;

    public readonly bool Has(byte flag) => (Flags & flag) != 0;

    public readonly bool HasDesk(byte flag) => (Desk & flag) != 0;

    public readonly bool Equals(ControlsFrame other) =>
        Flags == other.Flags && Desk == other.Desk && Scheme == other.Scheme && Driver == other.Driver
        && Bits(Pointer) == Bits(other.Pointer) && Bits(Mouse) == Bits(other.Mouse) && Bits(Stick) == Bits(other.Stick);

    public override readonly bool Equals(object? obj) => obj is ControlsFrame other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Flags, Desk, Scheme, Driver, Bits(Pointer), Bits(Mouse), Bits(Stick));

    // Compared bit for bit: a replay must hand the match the very numbers it read.
    private static ulong Bits(Vector2 v) => ((ulong)BitConverter.SingleToUInt32Bits(v.X) << 32) | BitConverter.SingleToUInt32Bits(v.Y);
}
