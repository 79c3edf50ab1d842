using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The end of a versus match: the champion, then every seat by standing with its round wins,
/// knock-outs and best streak; REMATCH (the same seats again), MAIN MENU and WATCH REPLAY (the
/// round that ended the match), worked by any seat.
/// </summary>
public class VersusResultsPanel : PanelBase
{
    public TextLabel heading = null!;
    public TextLabel subheading = null!;
    public VersusStandingRow[] rows = [];
    public Button rematch = null!;
    public Button mainMenu = null!;
    public Button watchReplay = null!;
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

        _focus ??= new SeatButtonFocus([rematch, mainMenu, watchReplay], focusFrame);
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

    /// <summary>Shows the last round played to its end: the newest kept versus replay that was not left half-way.</summary>
    public void WatchReplay()
    {
        if (visible && ReplayWatching.Watch is { } watch && LastRoundReplay(ReplaysPanel.Library) is { } path)
        {
            watch(path);
        }
    }

    /// <summary>The newest kept replay of a versus round that was played to its end; null when there is none.</summary>
    public static string? LastRoundReplay(ReplayLibrary? library)
    {
        foreach (var path in library?.Files() ?? [])
        {
            try
            {
                if (ReplayCodec.TryRead(File.ReadAllBytes(path), out _) is { Header.Kind: EReplayKind.Versus } replay && replay.Result.Outcome != EReplayOutcome.Left)
                {
                    return path;
                }
            }
            catch (IOException e)
            {
                Debug.LogWarning($"A replay could not be read: {e.Message}");
            }
        }

        return null;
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
