/// <summary>
/// Checks what a MatchBook writes to LifetimeRecords and Achievements when the match it is
/// subscribed to ends. Each test loads the arena, subscribes the book to the current match, knocks
/// vehicles out by hand and then steps past the delay before the match ends, since nothing is
/// booked until then.
/// </summary>
public class MatchBookTests : ArenaTestScope
{
    private static void KnockOut(SnowVehicle victim, SnowVehicle? by)
    {
        // The attacker has to be set before GetKilled, which is when the knock-out is credited;
        // null means nobody gets it.
        victim.LastAttacker = by;
        victim.GetKilled();
    }

    [Fact]
    public void A_won_match_books_the_records_the_best_place_and_each_new_achievement_once()
    {
        LoadTestArena();
        var book = new MatchBook { Arena = 2 };
        var earned = new List<string>();
        book.AchievementEarned += a => earned.Add(a.Id);
        World.Runner.Current!.Subscribe(book);
        NPCController first = SpawnRival(new Vector3(-3f, 0f, -3f));
        NPCController second = SpawnRival(new Vector3(3f, 0f, -3f));
        NPCController third = SpawnRival(new Vector3(3f, 0f, 3f));
        Step(5);

        KnockOut(first, Player);
        KnockOut(second, Player);
        KnockOut(third, null);
        StepSeconds(2.1f);

        // Three rivals went out but only two count as the player's knock-outs, because the third
        // had no attacker.
        Assert.Equal((1, 1, 2, 0), (LifetimeRecords.Matches, LifetimeRecords.Wins, LifetimeRecords.KnockOuts, LifetimeRecords.Deaths));
        Assert.Equal(Player.kills, LifetimeRecords.Kills);
        Assert.Equal(2, LifetimeRecords.BestStreak);
        Assert.Equal(1, LifetimeRecords.BestPlace(2));
        // Zero stands for an arena with no place booked.
        Assert.Equal(0, LifetimeRecords.BestPlace(1));
        Assert.Equal(["FIRST_SPLASH", "LAST_STANDING", "DOUBLE", "UNTOUCHABLE"], earned);
        Assert.True(Achievements.IsEarned("DOUBLE"));

        // The same achievements are not earned twice.
        Achievements.Check(book.LastResult!.Value, a => earned.Add(a.Id));
        Assert.Equal(4, earned.Count);
    }

    [Fact]
    public void A_loss_books_its_death_by_kind_and_a_match_left_for_the_menu_books_nothing()
    {
        LoadTestArena();
        var book = new MatchBook { Arena = 1 };
        World.Runner.Current!.Subscribe(book);
        NPCController rival = SpawnRival(new Vector3(3f, 0f, -3f));
        Step(5);
        // The ball must exist before the hit, which takes it as its argument.
        rival.SpawnSnowball();
        Player.TakePerfectHit(rival.snowball!);

        Player.GetKilled();
        StepSeconds(1.1f);

        Assert.Equal((1, 0, 1), (LifetimeRecords.Matches, LifetimeRecords.Wins, LifetimeRecords.DeathsSmashed));
        // The one rival is still on the ice, so the human is second of two.
        Assert.Equal(2, LifetimeRecords.BestPlace(1));

        LoadTestArena();
        // The same book now hears a second match; the count staying at 1 shows that abandoning it
        // added nothing.
        World.Runner.Current!.Subscribe(book);
        Step(5);
        World.Runner.Current.Abandon();
        Assert.Equal(1, LifetimeRecords.Matches);
    }
}
