using Engine;

/// <summary>The manager's match: made for each level load, heard for its end (the end screens) and the player's throws.</summary>
public partial class GameManager : IMatchListener
{
    // The pause as play sees it: from the frame after it was asked for (a replay hands it over itself).
    private static readonly Func<bool> PauseProbe = static () => MatchPause.IsPaused;
    private static readonly Func<bool> ShowroomProbe = static () => UIManager.Instance?.mainManuPanel is { visible: true };

    private readonly MatchBook _book = new();
    private Match? _match;
    private MatchDriver? _matchDriver;

    // The arena of the next level load, and the day when it is the daily challenge (0 otherwise).
    private int _loadingArena = 1;
    private int _dailyDay;

    /// <summary>Books every finished match into the records; its achievement event feeds the toast.</summary>
    public MatchBook Book => _book;

    /// <summary>The day of the daily challenge being played, or 0 for the levels in turn.</summary>
    public int DailyChallengeDay => _dailyDay;

    /// <summary>The match of the level in use: waiting in the showroom, running, or over.</summary>
    public Match? CurrentMatch => _match;

    /// <summary>A fresh match for the next level: the player's seat, the HUD's labels and listeners.</summary>
    private Match NewMatch()
    {
        _match?.Abandon();
        _matchDriver ??= GameObject.GetComponent<MatchDriver>() ?? GameObject.AddComponent<MatchDriver>();
        var ui = UIManager.Instance;
        CameraController.ShowroomWanted = ShowroomProbe;
        var match = new Match(new MatchSetup
        {
            Settings = settings,
            Driver = _matchDriver,
            Humans = [new HumanSeat(GetUserName(), SnowVehicleIndex, HumanSeat.KeepColor)],
            LabelsRoot = ui?.HUDPanel?.nameLabelsRoot,
            IsPaused = PauseProbe,
            Arena = LevelSceneName(_loadingArena),
        });
        match.Subscribe(this);
        _book.Arena = _loadingArena;
        _book.DailyDay = _dailyDay;
        match.Subscribe(_book);
        ui?.WatchMatch(match);
        _match = match;
        return match;
    }

    void IMatchListener.OnEnded(in MatchEnded e)
    {
        if (e.Reason != MatchEndReason.Abandoned)
        {
            ShowEndScreens();
        }
    }

    void IMatchListener.OnThrown(in SnowballThrown e)
    {
        if (e.Thrower.IsHuman)
        {
            FirstMatchHint.CountThrow();
        }
    }
}
