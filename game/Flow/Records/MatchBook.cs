/// <summary>
/// Books each finished match of the player's into the lifetime records, the achievements and (for a
/// daily challenge) the day's best. Heard by every match the game manager makes; a match left for
/// the menu books nothing.
/// </summary>
public sealed class MatchBook : IMatchListener
{
    /// <summary>An achievement earned for the first time (the toast listens).</summary>
    public event Action<Achievement>? AchievementEarned;

    /// <summary>The result last booked, for the end screens.</summary>
    public MatchResult? LastResult { get; private set; }

    /// <summary>The arena of the match being played (1-based) and whether it is the daily challenge, set by the game manager.</summary>
    public int Arena { get; set; }

    /// <summary>The day of the daily challenge being played, or 0.</summary>
    public int DailyDay { get; set; }

    public void OnEnded(in MatchEnded e)
    {
        if (e.Reason == MatchEndReason.Abandoned)
        {
            return;
        }

        MatchVehicle? human = null;
        for (int i = 0; i < e.Standing.Count; i++)
        {
            if (e.Standing[i] is { IsHuman: true, Seat: 0 } first)
            {
                human = first;
                break;
            }
        }

        if (human is null)
        {
            return;
        }

        var result = MatchResult.Of(human, e.Standing, e.At, Arena, DailyDay != 0);
        LastResult = result;
        LifetimeRecords.Book(result);
        if (DailyDay != 0)
        {
            DailyChallenge.Book(DailyDay, result);
        }

        Achievements.Check(result, AchievementEarned);
    }
}
