using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The pause of a versus round, naming who paused it, worked by any seat: resume, end the match
/// (to the results as they stand) or leave for the main menu. When a seat's pad is pulled out it
/// is the "reconnect" card instead, which goes away by itself once that pad is back.
/// </summary>
public class VersusPausePanel : PopupPanel
{
    public TextLabel heading = null!;
    public TextLabel byLine = null!;
    public Button resume = null!;
    public Button endMatch = null!;
    public Button mainMenu = null!;
    public RectTransform focusFrame = null!;

    public Action? onResume;
    public Action? onEndMatch;
    public Action? onMainMenu;

    private SeatButtonFocus? _focus;

    /// <summary>The seat whose pad went, while the card asks for it back; null for a plain pause.</summary>
    public Seat? Waiting { get; private set; }

    public Seat? PausedBy { get; private set; }

    public void PauseBy(Seat seat)
    {
        PausedBy = seat;
        Waiting = null;
        heading.Text = "PAUSED";
        byLine.Text = "BY " + seat.Name.ToUpperInvariant();
        byLine.Color = seat.Colour;
        Open(true);
        Debug.Log($"Versus paused by {seat.Name} (player {seat.Number}).");
    }

    public void AskToReconnect(Seat seat)
    {
        PausedBy = seat;
        Waiting = seat;
        heading.Text = "RECONNECT";
        byLine.Text = string.Format(CultureInfo.InvariantCulture, "{0}'S PAD WAS PULLED OUT\nPLUG IT BACK IN TO PLAY ON", seat.Name.ToUpperInvariant());
        byLine.Color = seat.Colour;
        Open(false);
        Debug.Log($"Versus paused: {seat.Name}'s pad ({seat.Device.Label}) was pulled out.");
    }

    public void Resume()
    {
        if (!visible)
        {
            return;
        }

        Waiting = null;
        Hide(0f);
        Debug.Log("Versus resumed.");
        onResume?.Invoke();
    }

    public void EndMatch()
    {
        if (visible)
        {
            Waiting = null;
            Hide(0f);
            onEndMatch?.Invoke();
        }
    }

    public void MainMenu()
    {
        if (visible)
        {
            Waiting = null;
            Hide(0f);
            onMainMenu?.Invoke();
        }
    }

    /// <summary>Any seat moves the focus and presses; the one who paused (or any seat) resumes with its pause button.</summary>
    public void Handle(IReadOnlyList<Seat> seats)
    {
        if (!visible || _focus is null || cachedCanvasGroup is { Interactable: false })
        {
            return;
        }

        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            if (Waiting is null && seat.Reader.Present && seat.Reader.PausePressed())
            {
                Resume();
                return;
            }

            if (seat.Device.Kind != ESeatDeviceKind.Mouse && seat.Reader.Present && _focus.Handle(seat.Reader.ReadMenu()))
            {
                return;
            }
        }
    }

    private void Open(bool canResume)
    {
        resume.GameObject.SetActive(canResume);
        _focus ??= new SeatButtonFocus([resume, endMatch, mainMenu], focusFrame);
        _focus.Focus(canResume ? 0 : 1);
        Show(0f);
    }
}
