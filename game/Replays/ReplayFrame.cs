/// <summary>
/// What a match took from outside in one frame: whether the game was paused, how fast game time
/// ran and how big the screen was as the frame began, and the controls of each human (up to four).
/// </summary>
public struct ReplayFrame : IEquatable<ReplayFrame>
{
    public const int MaxHumans = 4;

    public bool Paused;
    public float TimeScale;

    // The screen in pixels: a pointer on it is turned into a point on the ice through the camera.
    public ushort ScreenWidth;
    public ushort ScreenHeight;
    public ControlsFrame Human0;
    public ControlsFrame Human1;
    public ControlsFrame Human2;
    public ControlsFrame Human3;

    public ControlsFrame this[int human]
    {
        readonly get => human switch
        {
            0 => Human0,
            1 => Human1,
            2 => Human2,
            3 => Human3,
            _ => throw new ArgumentOutOfRangeException(nameof(human)),
        };
        set
        {
            switch (human)
            {
                case 0: Human0 = value; break;
                case 1: Human1 = value; break;
                case 2: Human2 = value; break;
                case 3: Human3 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(human));
            }
        }
    }

    public readonly bool Equals(ReplayFrame other) =>
        Paused == other.Paused && ScreenWidth == other.ScreenWidth && ScreenHeight == other.ScreenHeight && BitConverter.SingleToUInt32Bits(TimeScale) == BitConverter.SingleToUInt32Bits(other.TimeScale)
        && Human0.Equals(other.Human0) && Human1.Equals(other.Human1) && Human2.Equals(other.Human2) && Human3.Equals(other.Human3);

    public override readonly bool Equals(object? obj) => obj is ReplayFrame other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Paused, TimeScale, ScreenWidth | (ScreenHeight << 16), Human0, Human1, Human2, Human3);
}
