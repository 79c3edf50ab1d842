using Engine;

/// <summary>The top three during play, small, under the HUD's right-hand chip; the player's row is gold.</summary>
public class StandingsStrip : Behaviour, IMatchListener
{
    public GameObject strip = null!;
    public StandingRow[] rows = [];

    private Match? _match;

    public void Watch(Match match)
    {
        _match = match;
        strip.SetActive(false);
    }

    void IMatchListener.OnJoined(in VehicleJoined e) => strip.SetActive(true);

    protected override void LateUpdate()
    {
        if (_match is null || !strip.ActiveSelf)
        {
            return;
        }

        MatchStanding standing = _match.Standing;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Show(i < standing.Count ? standing[i] : null);
        }
    }
}
