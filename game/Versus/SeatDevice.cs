using System.Globalization;

/// <summary>A device that can take one versus seat: either half of the keyboard, the mouse, or one pad slot.</summary>
public readonly record struct SeatDevice(ESeatDeviceKind Kind, int Pad = -1)
{
    public static readonly SeatDevice KeysLeft = new(ESeatDeviceKind.KeysLeft);
    public static readonly SeatDevice KeysRight = new(ESeatDeviceKind.KeysRight);
    public static readonly SeatDevice Mouse = new(ESeatDeviceKind.Mouse);

    public static SeatDevice Gamepad(int slot) => new(ESeatDeviceKind.Pad, slot);

    public bool IsPad => Kind == ESeatDeviceKind.Pad;

    /// <summary>How the join screen names it.</summary>
    public string Label => Kind switch
    {
        ESeatDeviceKind.KeysLeft => "KEYS W A S D",
        ESeatDeviceKind.KeysRight => "KEYS ARROWS",
        ESeatDeviceKind.Mouse => "MOUSE",
        _ => string.Format(CultureInfo.InvariantCulture, "PAD {0}", Pad + 1),
    };

    /// <summary>The few words that tell a seated player how to get ready and leave with it.</summary>
    public string Keys => Kind switch
    {
        ESeatDeviceKind.KeysLeft => "W A S D · SPACE ready · Q leaves",
        ESeatDeviceKind.KeysRight => "ARROWS · ENTER ready · BACKSPACE leaves",
        ESeatDeviceKind.Mouse => "click the arrows · READY · LEAVE",
        _ => "STICK change · A ready · B leaves",
    };
}
