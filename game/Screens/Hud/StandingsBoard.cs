using Engine;

/// <summary>
/// Every vehicle of the match, on the ice or out, with its kills and place: shown while the
/// standings control (Tab or the pad's Back, unless rebound) is held during play.
/// </summary>
public class StandingsBoard : Behaviour
{
    public GameObject board = null!;
    public StandingRow[] rows = [];

    /// <summary>Kept up without a key held (the screenshot of the board).</summary>
    public bool pinned;

    private Match? _match;

    public void Watch(Match match) => _match = match;

    public static bool Held => PlayerControls.Current.StandingsHeld;

    protected override void Update()
    {
        bool show = _match is not null && (pinned || (Held && _match.IsRunning));
        if (board.ActiveSelf != show)
        {
            board.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        MatchStanding standing = _match!.Standing;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Show(i < standing.Count ? standing[i] : null);
        }
    }
}
