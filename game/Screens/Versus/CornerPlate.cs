using System.Globalization;
using Engine;

/// <summary>One player's corner of the versus screen: colour, name, knock-outs and round wins; dimmed with "OUT" once knocked out.</summary>
public sealed class CornerPlate
{
    public GameObject root = null!;
    public CanvasGroup group = null!;
    public Image stripe = null!;
    public TextLabel name = null!;
    public TextLabel figures = null!;

    private int _knockOuts = -1;
    private int _wins = -1;
    private bool _out;

    public void Show(Seat? seat)
    {
        root.SetActive(seat is not null);
        if (seat is null)
        {
            return;
        }

        stripe.Color = seat.Colour;
        name.Text = seat.Name;
        _knockOuts = -1;
        _wins = -1;
    }

    /// <summary>Changes the figures only when they change: the texts are made then, not every frame.</summary>
    public void SetFigures(int knockOuts, int wins, bool isOut)
    {
        if (knockOuts == _knockOuts && wins == _wins && isOut == _out)
        {
            return;
        }

        _knockOuts = knockOuts;
        _wins = wins;
        _out = isOut;
        figures.Text = isOut
            ? string.Format(CultureInfo.InvariantCulture, "OUT · {0} KO · {1} WON", knockOuts, wins)
            : string.Format(CultureInfo.InvariantCulture, "{0} KO · {1} WON", knockOuts, wins);
        group.Alpha = isOut ? 0.5f : 1f;
    }
}
