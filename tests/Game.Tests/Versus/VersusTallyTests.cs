/// <summary>Rounds, wins, knock-outs and streaks of a versus match.</summary>
public class VersusTallyTests
{
    [Fact]
    public void The_last_human_on_the_ice_wins_the_round_and_the_first_to_the_target_the_match()
    {
        var tally = new VersusTally([1, 2, 3], firstTo: 2);
        tally.BeginRound();
        Assert.Null(tally.KnockOut(victimSeat: 2, creditedSeat: 1));
        // Seat 1 is the last one in, so round 1 goes to it although nobody is credited with this
        // knock-out.
        Assert.Equal(new RoundResult(1, 1), tally.KnockOut(victimSeat: 3, creditedSeat: null));
        Assert.False(tally.IsOver);

        tally.BeginRound();
        // Without a victim seat no human leaves the round, so it stays open while seat 1 still
        // scores.
        Assert.Null(tally.KnockOut(victimSeat: null, creditedSeat: 1)); // a rival
        tally.KnockOut(victimSeat: 3, creditedSeat: 1);
        Assert.Equal(new RoundResult(2, 1), tally.KnockOut(victimSeat: 2, creditedSeat: 1));
        Assert.True(tally.IsOver);
        Assert.Equal(1, tally.Champion);
        Assert.Throws<InvalidOperationException>(tally.BeginRound);

        var one = tally.ScoreOf(1)!;
        // One knock-out in round 1 and three in round 2 make 4; the best streak is 3 because a
        // streak does not run on into the next round.
        Assert.Equal((2, 4, 3), (one.Wins, one.KnockOuts, one.BestStreak));
    }

    [Fact]
    public void When_every_human_is_out_the_round_is_the_rivals()
    {
        var tally = new VersusTally([1, 2], firstTo: 3);
        tally.BeginRound();
        // Both drown to the same rival's snowball; the first leaves one human, which ends the round for them.
        var result = tally.KnockOut(victimSeat: 1, creditedSeat: null);
        Assert.Equal(new RoundResult(1, 2), result);

        tally.BeginRound();
        // Clearing the flag directly bypasses KnockOut, so the round stays open; the next call
        // then leaves no human in and the rivals take it.
        tally.ScoreOf(1)!.InRound = false; // knocked out in the same step as seat 2
        var rivals = tally.KnockOut(victimSeat: 2, creditedSeat: null);
        Assert.True(rivals!.Value.RivalsWon);
        Assert.Equal(0, tally.ScoreOf(1)!.Wins);
        Assert.Equal(1, tally.ScoreOf(2)!.Wins);
    }

    [Fact]
    public void A_self_knock_out_or_one_after_the_round_counts_nothing()
    {
        var tally = new VersusTally([1, 2], firstTo: 3);
        tally.BeginRound();
        tally.KnockOut(victimSeat: 1, creditedSeat: 1);
        Assert.Equal(0, tally.ScoreOf(1)!.KnockOuts);
        Assert.False(tally.RoundOpen);
        // The round closed when seat 1 went out, so this later knock-out returns null and seat 2
        // keeps its win.
        Assert.Null(tally.KnockOut(victimSeat: 2, creditedSeat: null));
        Assert.Equal(1, tally.ScoreOf(2)!.Wins);
    }

    [Fact]
    public void Ending_early_names_the_leader_and_drops_the_round_under_way()
    {
        var tally = new VersusTally([1, 2, 3], firstTo: 5);
        tally.BeginRound();
        tally.KnockOut(2, 3);
        tally.KnockOut(1, 3);
        tally.BeginRound();
        // Seats 1 and 2 are still in, so round 2 is open when Conclude drops it, and Round reads 1
        // again.
        tally.KnockOut(3, 1);
        tally.Conclude();
        Assert.True(tally.IsOver);
        Assert.Equal(3, tally.Champion);
        Assert.Equal(1, tally.Round);
        Assert.Equal([3, 1, 2], tally.Standing().Select(s => s.SeatNumber));

        var tied = new VersusTally([1, 2], firstTo: 5);
        tied.Conclude();
        // With no round played both seats are level at zero wins, and a tie names no champion.
        Assert.Null(tied.Champion);
    }

    [Fact]
    public void When_time_runs_out_the_human_in_with_most_knock_outs_this_round_wins_and_level_leaders_win_nothing()
    {
        var tally = new VersusTally([1, 2, 3], firstTo: 3);
        tally.BeginRound();
        tally.KnockOut(null, 2);
        tally.KnockOut(null, 2);
        tally.KnockOut(null, 3);
        // All three are still in, so this round's knock-outs decide: two for seat 2 against one
        // for seat 3.
        Assert.Equal(new RoundResult(1, 2, OnTime: true), tally.EndRoundOnTime());
        Assert.Equal(1, tally.ScoreOf(2)!.Wins);

        tally.BeginRound();
        tally.KnockOut(null, 1);
        tally.KnockOut(null, 3);
        var level = tally.EndRoundOnTime();
        Assert.Equal(new RoundResult(2, null, OnTime: true), level);
        // Seats 1 and 3 are level at one knock-out each, so nobody wins, yet that is not a win for
        // the rivals either.
        Assert.False(level.RivalsWon);
        Assert.All(tally.Scores, s => Assert.True(s.Wins <= 1));
    }
}
