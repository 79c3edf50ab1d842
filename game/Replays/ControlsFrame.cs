/// <summary>
/// One human's controls in one frame, as the match reads them: the finger (held, landed, lifted,
/// where it is), a throw key, and the bare mouse that the showroom turns the vehicle with.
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

    public byte Flags;
    public Vector2 Pointer;
    public Vector2 Mouse;

    public readonly bool Has(byte flag) => (Flags & flag) != 0;

    public readonly bool Equals(ControlsFrame other) =>
        Flags == other.Flags && Bits(Pointer) == Bits(other.Pointer) && Bits(Mouse) == Bits(other.Mouse);

    public override readonly bool Equals(object? obj) => obj is ControlsFrame other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Flags, Bits(Pointer), Bits(Mouse));

    // Compared bit for bit: a replay must hand the match the very numbers it read.
    private static ulong Bits(Vector2 v) => ((ulong)BitConverter.SingleToUInt32Bits(v.X) << 32) | BitConverter.SingleToUInt32Bits(v.Y);
}
