using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The end of a versus match: the champion, then every seat by standing with its round wins,
/// knock-outs and best streak; REMATCH (the same seats again) and MAIN MENU, worked by any seat.
/// </summary>
public class VersusResultsPanel : PanelBase
{
    public TextLabel heading = null!;
    public TextLabel subheading = null!;
    public VersusStandingRow[] rows = [];
    public Button rematch = null!;
    public Button mainMenu = null!;
    public RectTransform focusFrame = null!;

    public Action? onRematch;
    public Action? onMainMenu;

    private SeatButtonFocus? _focus;
    private IReadOnlyList<Seat> _seats = [];

    public void Show(IReadOnlyList<Seat> seats, VersusTally tally)
    {
        _seats = seats;
        var champion = tally.Champion is { } number ? VersusScoreboardPanel.FindSeat(seats, number) : null;
        heading.Text = champion is null ? "A DRAW" : champion.Name.ToUpperInvariant() + " WINS";
        heading.Color = champion?.Colour ?? Palette.Snow;
        var rounds = tally.Rounds.Count;
        subheading.Text = string.Format(CultureInfo.InvariantCulture, "FIRST TO {0} · {1} ROUND{2}{3}", tally.FirstTo, rounds, rounds == 1 ? "" : "S", tally.Concluded ? " · ENDED EARLY" : "");
        var standing = tally.Standing();
        for (var i = 0; i < rows.Length; i++)
        {
            var score = i < standing.Count ? standing[i] : null;
            var seat = score is null ? null : VersusScoreboardPanel.FindSeat(seats, score.SeatNumber);
            rows[i].Show(seat, score, tally.FirstTo, i + 1);
        }

        _focus ??= new SeatButtonFocus([rematch, mainMenu], focusFrame);
        _focus.Focus(0);
        Show(0f);
    }

    public void Rematch()
    {
        if (visible)
        {
            Hide(0f);
            onRematch?.Invoke();
        }
    }

    public void MainMenu()
    {
        if (visible)
        {
            Hide(0f);
            onMainMenu?.Invoke();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!visible || _focus is null || cachedCanvasGroup is { Interactable: false })
        {
            return;
        }

        for (var i = 0; i < _seats.Count; i++)
        {
            if (_seats[i].Device.Kind != ESeatDeviceKind.Mouse && _focus.Handle(_seats[i].Reader.ReadMenu()))
            {
                return;
            }
        }
    }
}
