/*
 * Shows the result of a round and counts down to the next one. Show fills the labels and rows and
 * resets the clock; Update then runs the clock and calls Next when time is up, a seat confirms or
 * the mouse is clicked. Next hides the panel before it calls onNext. The static helpers also serve
 * other code: the results screen looks up seats with FindSeat.
 */
using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The short scoreboard between two rounds: who took the round (or that the rivals did), and every
/// seat's round wins and knock-outs. It moves on by itself after a few seconds, or at once when any
/// seat presses its confirm or the mouse clicks.
/// </summary>
public class VersusScoreboardPanel : PopupPanel
{
    public const float ShowSeconds = 5f;

    public TextLabel heading = null!;
    public TextLabel winner = null!;
    public TextLabel footer = null!;
    public VersusStandingRow[] rows = [];

    /// <summary>Called once when the scoreboard moves on.</summary>
    public Action? onNext;

    private IReadOnlyList<Seat> _seats = [];
    private float _left;
    private int _shownSecond;

    public void Show(IReadOnlyList<Seat> seats, VersusTally tally, RoundResult round)
    {
        _seats = seats;
        heading.Text = string.Format(CultureInfo.InvariantCulture, "ROUND {0}", round.Round);
        var seat = round.WinnerSeat is { } number ? FindSeat(seats, number) : null;
        // Without a winning seat, the time limit decides the wording: nobody wins on time,
        // otherwise the rivals do.
        winner.Text = seat is not null ? seat.Name.ToUpperInvariant() + (round.OnTime ? " WINS ON TIME" : " WINS THE ROUND") : round.OnTime ? "TIME! NOBODY TAKES IT" : "THE RIVALS TAKE IT";
        winner.Color = seat?.Colour ?? Palette.Muted;
        for (var i = 0; i < rows.Length; i++)
        {
            var shown = i < seats.Count ? seats[i] : null;
            rows[i].Show(shown, shown is null ? null : tally.ScoreOf(shown.Number), tally.FirstTo, i + 1);
        }

        _left = ShowSeconds;
        // The countdown is never below 0, so -1 makes the first Update write the footer.
        _shownSecond = -1;
        Show(0f);
    }

    public void Next()
    {
        if (!visible)
        {
            return;
        }

        Hide(0f);
        onNext?.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        if (!visible || cachedCanvasGroup is { Interactable: false })
        {
            return;
        }

        // Unscaled time keeps the countdown going whatever Time.TimeScale is. Rounding up shows 5
        // at 4.98 seconds left and 1 until the very end.
        _left -= Time.UnscaledDeltaTime;
        var second = (int)MathF.Ceiling(MathF.Max(_left, 0f));
        if (second != _shownSecond)
        {
            _shownSecond = second;
            footer.Text = string.Format(CultureInfo.InvariantCulture, "NEXT ROUND IN {0} · ANY BUTTON GOES ON", second);
        }

        if (_left <= 0f || AnySeatConfirms(_seats) || Input.GetMouseButtonDown(0))
        {
            Next();
        }
    }

    internal static bool AnySeatConfirms(IReadOnlyList<Seat> seats)
    {
        for (var i = 0; i < seats.Count; i++)
        {
            // Mouse seats are passed over here, as Update checks the mouse button itself.
            if (seats[i].Device.Kind != ESeatDeviceKind.Mouse && seats[i].Reader.ReadMenu().Confirm)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Matches the seat's Number, not its place in the list, and returns null if no seat has it.
    /// </summary>
    internal static Seat? FindSeat(IReadOnlyList<Seat> seats, int number)
    {
        for (var i = 0; i < seats.Count; i++)
        {
            if (seats[i].Number == number)
            {
                return seats[i];
            }
        }

        return null;
    }
}
