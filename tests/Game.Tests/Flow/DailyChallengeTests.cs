/// <summary>
/// Pins down how a calendar day becomes a challenge number, a seed and an arena, and which result
/// of a day is kept as its best. Both tests go through static members of DailyChallenge, so the
/// world is reset before and after each one.
/// </summary>
public class DailyChallengeTests : IDisposable
{
    public DailyChallengeTests() => TestWorld.Reset();

    private static MatchResult Result(int place, int kills) => new(1, place == 1, place, 11, kills, kills, null, kills, false, 0, 60f, true);

    [Fact]
    public void A_day_has_one_arena_and_seed_for_everyone_and_the_days_differ()
    {
        int day = DailyChallenge.DayNumber(new DateTime(2027, 1, 3));

        // The date's digits read as one number: 2027 * 10000 + 1 * 100 + 3.
        Assert.Equal(20270103, day);
        Assert.Equal(DailyChallenge.SeedFor(day), DailyChallenge.SeedFor(20270103));
        Assert.InRange(DailyChallenge.ArenaFor(day), 1, ArenaLayouts.LevelCount);
        Assert.NotEqual(DailyChallenge.SeedFor(day), DailyChallenge.SeedFor(day + 1));
        Assert.True(Enumerable.Range(day, 30).Select(DailyChallenge.ArenaFor).Distinct().Count() > 1);
    }

    [Fact]
    public void The_days_best_is_kept_only_when_beaten_and_a_new_day_starts_afresh()
    {
        const int day = 20270103;
        // Place counts first and kills break a tie: fifth with 3 kills loses to fourth with 1, an
        // equal result is not better, and a win with 0 kills beats fourth with 2.
        Assert.True(DailyChallenge.Book(day, Result(4, 1)));
        Assert.False(DailyChallenge.Book(day, Result(5, 3)));
        Assert.False(DailyChallenge.Book(day, Result(4, 1)));
        Assert.True(DailyChallenge.Book(day, Result(4, 2)));
        Assert.True(DailyChallenge.Book(day, Result(1, 0)));
        Assert.Equal((1, 0), DailyChallenge.BestOn(day));
        Assert.Null(DailyChallenge.BestOn(day + 1));
        Assert.True(DailyChallenge.Book(day + 1, Result(9, 0)));
    }

    public void Dispose()
    {
        Engine.Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
