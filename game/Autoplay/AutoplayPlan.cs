/// <summary>
/// The scripted player's decisions: claim the bonus when offered, press play, drive the match,
/// then continue after a win or retry after a loss, until it has seen the summary of
/// <see cref="Matches"/> matches; then quit. A person waits for a screen to settle before
/// pressing, so a screen must have been up for <see cref="SettleSeconds"/> first.
/// </summary>
public sealed class AutoplayPlan(int matches, float settleSeconds = 0.75f)
{
    private AutoplayScreen _screen = AutoplayScreen.Busy;
    private float _onScreenFor;

    // An advert over the summary hides it for a moment; it is still the same match's summary.
    private bool _sawSummary;

    public int Matches { get; } = matches;
    public float SettleSeconds { get; } = settleSeconds;
    public int MatchesFinished { get; private set; }
    public int Wins { get; private set; }

    /// <summary>How many times the plan pressed Continue (each moves the saved level on by one).</summary>
    public int Continues { get; private set; }

    /// <summary>Decides what to do this frame, given the screen and the real time since the last call.</summary>
    public AutoplayAction Next(AutoplayScreen screen, bool continueOffered, float realDeltaTime)
    {
        if (screen != _screen)
        {
            _screen = screen;
            _onScreenFor = 0f;
            if (screen == AutoplayScreen.GameOver && !_sawSummary)
            {
                MatchesFinished++;
                Wins += continueOffered ? 1 : 0;
                _sawSummary = true;
            }
            else if (screen == AutoplayScreen.Match)
            {
                _sawSummary = false;
            }
        }
        else
        {
            _onScreenFor += realDeltaTime;
        }

        if (screen == AutoplayScreen.Match)
        {
            return AutoplayAction.Drive;
        }

        if (screen == AutoplayScreen.Busy || _onScreenFor < SettleSeconds)
        {
            return AutoplayAction.Wait;
        }

        // A press leaves the screen; count from zero again in case it does not.
        _onScreenFor = 0f;
        var action = screen switch
        {
            AutoplayScreen.DailyBonus => AutoplayAction.ClaimBonus,
            AutoplayScreen.Advert => AutoplayAction.CloseAdvert,
            AutoplayScreen.MainMenu => MatchesFinished >= Matches ? AutoplayAction.Quit : AutoplayAction.Play,
            AutoplayScreen.GameOver when MatchesFinished >= Matches => AutoplayAction.Quit,
            AutoplayScreen.GameOver => continueOffered ? AutoplayAction.Continue : AutoplayAction.Retry,
            _ => AutoplayAction.Wait,
        };
        Continues += action == AutoplayAction.Continue ? 1 : 0;
        return action;
    }
}
