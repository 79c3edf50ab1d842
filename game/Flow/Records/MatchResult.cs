/// <summary>
/// What one finished match meant for the player: taken from the match's final standing and the
/// player's entry, so records, achievements and the daily challenge read the same facts.
/// </summary>
public readonly record struct MatchResult(
    int Arena,
    bool Won,
    int Place,
    int Vehicles,
    int KnockOuts,
    int Kills,
    KnockOutKind? Death,
    int BestStreak,
    bool MadeDouble,
    int HitsTaken,
    float LifeSeconds,
    bool Daily)
{
    /// <summary>
    /// The result of <paramref name="human"/> in a match that ended after <paramref name="clock"/>
    /// seconds: a win when it is still on the ice and no rival is (the summary's rule).
    /// </summary>
    public static MatchResult Of(MatchVehicle human, MatchStanding standing, float clock, int arena, bool daily) => new(
        arena,
        Won: !human.IsOut && NoRivalLeft(standing),
        human.Place,
        standing.Count,
        human.KnockOuts,
        human.Kills,
        human.IsOut ? human.OutHow : null,
        human.BestStreak,
        human.MadeDouble,
        human.HitsTaken,
        human.IsOut ? human.OutAt : clock,
        daily);

    private static bool NoRivalLeft(MatchStanding standing)
    {
        for (int i = 0; i < standing.Count; i++)
        {
            if (!standing[i].IsHuman && !standing[i].HasLeft)
            {
                return false;
            }
        }

        return true;
    }
}
