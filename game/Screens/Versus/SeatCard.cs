using System.Globalization;
using Engine;

/// <summary>One seat's card on the join screen: empty with how to join, or the seat's colour, device, name and own controls, its cursor row and whether it is ready.</summary>
public sealed class SeatCard
{
    public const int Rows = 4;

    public GameObject empty = null!;
    public GameObject joined = null!;
    public Image header = null!;
    public TextLabel title = null!;
    public InputField nameField = null!;
    public Image swatch = null!;
    public TextLabel sensitivity = null!;
    public TextLabel throwing = null!;
    public Image readyBox = null!;
    public TextLabel readyLabel = null!;
    public RectTransform[] rows = new RectTransform[Rows];
    public RectTransform cursor = null!;
    public TextLabel hint = null!;

    /// <summary>Shows <paramref name="seat"/>, or the empty card when it is null.</summary>
    public void Show(Seat? seat)
    {
        empty.SetActive(seat is null);
        joined.SetActive(seat is not null);
        if (seat is null)
        {
            return;
        }

        header.Color = seat.Colour;
        title.Text = string.Format(CultureInfo.InvariantCulture, "P{0} · {1}", seat.Number, seat.Device.Label);
        if (!nameField.IsFocused && nameField.Text != seat.Name)
        {
            nameField.SetTextWithoutNotify(seat.Name);
        }

        swatch.Color = seat.Colour;
        sensitivity.Text = string.Format(CultureInfo.InvariantCulture, "SENSITIVITY {0:0.00}", seat.Settings.Sensitivity);
        throwing.Text = seat.Settings.ThrowOnRelease ? "RELEASE THROWS" : "BUTTON THROWS";
        readyBox.Color = seat.Ready ? Palette.Play : Palette.Ink;
        readyLabel.Text = seat.Ready ? "READY" : "NOT READY";
        hint.Text = seat.Device.Keys;
        var row = rows[Math.Clamp(seat.Row, 0, Rows - 1)];
        cursor.AnchoredPosition = row.AnchoredPosition;
        cursor.GameObject.SetActive(seat.Device.Kind != ESeatDeviceKind.Mouse);
    }
}
