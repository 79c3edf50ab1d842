/*
 * Fills one row of labels from a vehicle, writing a text only when its value differs from the copy
 * kept from the last call. Show hides the row when given null; otherwise it resets the copies if
 * the vehicle has changed, then compares place, kills and out state in turn.
 */
using Engine;

/// <summary>One line of a standing: place, name, kills and whether it is out. Its texts change only when its values do.</summary>
public sealed class StandingRow
{
    private static readonly CountTexts Places = new(string.Empty, ".", 33);
    private static readonly CountTexts Kills = new(string.Empty, string.Empty, 100);

    private MatchVehicle? _shown;
    private int _place = -1;
    private int _kills = -1;
    private bool _out;

    public StandingRow(GameObject row, TextLabel place, TextLabel name, TextLabel kills, TextLabel? status)
    {
        Row = row;
        PlaceLabel = place;
        NameLabel = name;
        KillsLabel = kills;
        StatusLabel = status;
    }

    public GameObject Row { get; }

    public TextLabel PlaceLabel { get; }

    public TextLabel NameLabel { get; }

    public TextLabel KillsLabel { get; }

    public TextLabel? StatusLabel { get; }

    public void Show(MatchVehicle? vehicle)
    {
        Row.SetActive(vehicle is not null);
        if (vehicle is null)
        {
            // Forgetting the vehicle makes the next call with one refill the whole row, even if it
            // is the same vehicle.
            _shown = null;
            return;
        }

        if (!ReferenceEquals(vehicle, _shown))
        {
            _shown = vehicle;
            NameLabel.Text = MatchNames.For(vehicle);
            Color tint = vehicle.IsHuman ? Palette.Gold : Palette.Snow;
            NameLabel.Color = tint;
            PlaceLabel.Color = tint;
            KillsLabel.Color = tint;
            _place = -1;
            _kills = -1;
            // Set to the opposite of the real state so that the last check runs and replaces an
            // "OUT" left by the previous vehicle.
            _out = !vehicle.IsOut;
        }

        if (_place != vehicle.Place)
        {
            _place = vehicle.Place;
            PlaceLabel.Text = Places.For(_place);
        }

        if (_kills != vehicle.Kills)
        {
            _kills = vehicle.Kills;
            KillsLabel.Text = Kills.For(_kills);
        }

        if (_out != vehicle.IsOut)
        {
            _out = vehicle.IsOut;
            if (StatusLabel != null)
            {
                StatusLabel.Text = _out ? "OUT" : string.Empty;
            }

            // Only the name is muted; place and kills keep their tint.
            NameLabel.Color = _out ? Palette.Muted : vehicle.IsHuman ? Palette.Gold : Palette.Snow;
        }
    }
}
