/// <summary>
/// Who has joined a versus match, seat by seat: a device takes the lowest free seat (one seat a
/// device), gets a colour no other seat has and a name of the rival list that no other seat has,
/// and leaves again. Two to four humans can start, once every one of them is ready.
/// </summary>
public sealed class JoinRoster
{
    public const int MaxSeats = 4;
    public const int MinHumans = 2;

    /// <summary>The colours seats are given first, in seat order: red, blue, green, amber.</summary>
    public static readonly int[] PreferredColours = [0, 5, 3, 2];

    private readonly List<Seat> _seats = [];
    private readonly IReadOnlyList<string> _names;
    private readonly Func<int, SeatSettings> _settingsFor;
    private readonly Random _random;

    /// <param name="names">The rival name list the seats' names come from.</param>
    /// <param name="settingsFor">The stored controls of seat number N.</param>
    /// <param name="seed">Chooses the first names seats are offered.</param>
    public JoinRoster(IReadOnlyList<string> names, Func<int, SeatSettings> settingsFor, int seed)
    {
        _names = names;
        _settingsFor = settingsFor;
        _random = new Random(seed);
    }

    /// <summary>Joined seats by seat number.</summary>
    public IReadOnlyList<Seat> Seats => _seats;

    public int Count => _seats.Count;

    public bool IsFull => _seats.Count >= MaxSeats;

    /// <summary>Enough humans, and every one of them ready.</summary>
    public bool CanStart => _seats.Count >= MinHumans && _seats.TrueForAll(s => s.Ready);

    public Seat? Find(SeatDevice device) => _seats.Find(s => s.Device == device);

    public Seat? BySeatNumber(int number) => _seats.Find(s => s.Number == number);

    /// <summary>Seats the device; null when it already has a seat or all four are taken.</summary>
    public Seat? Join(SeatDevice device)
    {
        if (IsFull || Find(device) is not null)
        {
            return null;
        }

        var number = 1;
        while (BySeatNumber(number) is not null)
        {
            number++;
        }

        var seat = new Seat(number, device, _settingsFor(number)) { ColourIndex = FreeColour(number) };
        if (_names.Count > 0)
        {
            seat.NameIndex = FreeName(_random.Next(_names.Count), 1, seat);
            seat.Name = _names[seat.NameIndex];
        }
        else
        {
            seat.Name = $"PLAYER {number}";
        }

        var at = _seats.FindIndex(s => s.Number > number);
        _seats.Insert(at < 0 ? _seats.Count : at, seat);
        return seat;
    }

    public bool Leave(SeatDevice device) => Find(device) is { } seat && _seats.Remove(seat);

    /// <summary>The next (or previous) colour that no other seat wears.</summary>
    public void StepColour(Seat seat, int step)
    {
        var count = PlayerController.colors.Length;
        var index = seat.ColourIndex;
        for (var tries = 0; tries < count; tries++)
        {
            index = (((index + step) % count) + count) % count;
            if (!ColourTaken(index, seat))
            {
                seat.ColourIndex = index;
                return;
            }
        }
    }

    /// <summary>The next (or previous) name of the list that no other seat carries.</summary>
    public void StepName(Seat seat, int step)
    {
        if (_names.Count == 0)
        {
            return;
        }

        var start = seat.NameIndex < 0 ? 0 : seat.NameIndex + step;
        seat.NameIndex = FreeName(start, step, seat);
        seat.Name = _names[seat.NameIndex];
    }

    /// <summary>A typed name: trimmed, at most the career's name length; an empty one keeps the old name.</summary>
    public void TypeName(Seat seat, string text)
    {
        var name = text.Trim();
        if (name.Length == 0)
        {
            return;
        }

        seat.Name = name.Length > GameManager.UserNameLimit ? name[..GameManager.UserNameLimit] : name;
        seat.NameIndex = -1;
    }

    private int FreeColour(int number)
    {
        var preferred = PreferredColours[(number - 1) % PreferredColours.Length];
        if (!ColourTaken(preferred, null))
        {
            return preferred;
        }

        for (var i = 0; i < PlayerController.colors.Length; i++)
        {
            if (!ColourTaken(i, null))
            {
                return i;
            }
        }

        return preferred;
    }

    private bool ColourTaken(int index, Seat? except) => _seats.Exists(s => s != except && s.ColourIndex == index);

    private int FreeName(int start, int step, Seat except)
    {
        var count = _names.Count;
        var index = (((start % count) + count) % count);
        for (var tries = 0; tries < count; tries++)
        {
            var name = _names[index];
            if (!_seats.Exists(s => s != except && string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)))
            {
                return index;
            }

            index = (((index + step) % count) + count) % count;
        }

        return index;
    }
}
