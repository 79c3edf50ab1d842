using Engine;

/// <summary>One human of a versus match: the seat's number, its device and reader, its name, colour and own controls.</summary>
public sealed class Seat
{
    public Seat(int number, SeatDevice device, SeatSettings settings)
    {
        Number = number;
        Device = device;
        Settings = settings;
        Reader = new SeatReader(device);
    }

    /// <summary>1 to 4, the order of the corners and of the pause's naming.</summary>
    public int Number { get; }

    public SeatDevice Device { get; }

    public SeatReader Reader { get; }

    public SeatSettings Settings { get; }

    public string Name { get; set; } = string.Empty;

    /// <summary>Where <see cref="Name"/> stands in the rival name list; -1 for a typed name.</summary>
    public int NameIndex { get; set; } = -1;

    /// <summary>An index into the vehicle colours.</summary>
    public int ColourIndex { get; set; }

    /// <summary>The seat has said it is ready to start.</summary>
    public bool Ready { get; set; }

    /// <summary>The join screen row its cursor is on.</summary>
    public int Row { get; set; }

    public Color Colour => PlayerController.colors[ColourIndex];

    /// <summary>Where the seat's drive comes from instead of its device (a replay); null reads the device.</summary>
    public Func<SeatInput>? Feed { get; set; }
}
