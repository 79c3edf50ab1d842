using System.Globalization;
using Engine;

/// <summary>One player's corner of the versus screen: colour, name, knock-outs and round wins; dimmed with "OUT" once knocked out.</summary>
public sealed class CornerPlate
{
    // Made up front for the figures a match reaches, so a knock-out in play makes no string.
    private const int KnockOutsMade = 40;
    private static readonly string[] Texts = MakeTexts();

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
        figures.Text = (uint)knockOuts < KnockOutsMade && (uint)wins <= VersusTally.MaxFirstTo
            ? Texts[Index(knockOuts, wins, isOut)]
            : Make(knockOuts, wins, isOut);
        group.Alpha = isOut ? 0.5f : 1f;
    }

    private static int Index(int knockOuts, int wins, bool isOut) =>
        (((isOut ? 1 : 0) * (VersusTally.MaxFirstTo + 1)) + wins) * KnockOutsMade + knockOuts;

    private static string Make(int knockOuts, int wins, bool isOut) => isOut
        ? string.Format(CultureInfo.InvariantCulture, "OUT · {0} KO · {1} WON", knockOuts, wins)
        : string.Format(CultureInfo.InvariantCulture, "{0} KO · {1} WON", knockOuts, wins);

    private static string[] MakeTexts()
    {
        var texts = new string[2 * (VersusTally.MaxFirstTo + 1) * KnockOutsMade];
        foreach (var isOut in (bool[])[false, true])
        {
            for (var wins = 0; wins <= VersusTally.MaxFirstTo; wins++)
            {
                for (var knockOuts = 0; knockOuts < KnockOutsMade; knockOuts++)
                {
                    texts[Index(knockOuts, wins, isOut)] = Make(knockOuts, wins, isOut);
                }
            }
        }

        return texts;
    }
}
