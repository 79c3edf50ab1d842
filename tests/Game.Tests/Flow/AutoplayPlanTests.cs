/// <summary>
/// Feeds AutoplayPlan scripted screens in steps of 0.1 s, with no game running, and compares the
/// actions it returns and the matches it counts. Run replays a script and keeps only the changes of
/// action; the settling test calls Next itself, because it has to see each Wait.
/// </summary>
public class AutoplayPlanTests
{
    private static List<AutoplayAction> Run(AutoplayPlan plan, params (AutoplayScreen Screen, bool Continue, int Frames)[] script)
    {
        var actions = new List<AutoplayAction>();
        foreach (var (screen, offered, frames) in script)
        {
            for (var i = 0; i < frames; i++)
            {
                var action = plan.Next(screen, offered, 0.1f);
                // Waits are dropped and repeats merged, even across a Wait: Drive, Drive, Wait,
                // Drive is kept as one Drive.
                if (action != AutoplayAction.Wait && (actions.Count == 0 || actions[^1] != action))
                {
                    actions.Add(action);
                }
            }
        }

        return actions;
    }

    [Fact]
    public void Claims_plays_continues_after_a_win_retries_after_a_loss_and_quits_after_the_last_summary()
    {
        // Screens that need a press are shown for ten steps, 1 s, which is well past the settling
        // time of 0.5 s.
        var plan = new AutoplayPlan(3, 0.5f);

        var actions = Run(
            plan,
            (AutoplayScreen.DailyBonus, false, 10),
            (AutoplayScreen.Busy, false, 3),
            (AutoplayScreen.MainMenu, false, 10),
            (AutoplayScreen.Match, false, 5),
            (AutoplayScreen.Busy, false, 30),
            (AutoplayScreen.GameOver, true, 10),
            (AutoplayScreen.Match, false, 5),
            (AutoplayScreen.GameOver, false, 10),
            (AutoplayScreen.Match, false, 5),
            (AutoplayScreen.GameOver, true, 10));

        // The flag on a summary tells a win from a loss: true leads to Continue, false to Retry.
        // The third summary offers Continue as well, but the plan's three matches are used up, so
        // it quits.
        Assert.Equal(
            new[] { AutoplayAction.ClaimBonus, AutoplayAction.Play, AutoplayAction.Drive, AutoplayAction.Continue, AutoplayAction.Drive, AutoplayAction.Retry, AutoplayAction.Drive, AutoplayAction.Quit },
            actions);
        Assert.Equal(3, plan.MatchesFinished);
        Assert.Equal(2, plan.Wins);
    }

    [Fact]
    public void Nothing_is_pressed_before_a_screen_has_settled()
    {
        var plan = new AutoplayPlan(1, 0.5f);

        Assert.Equal(AutoplayAction.Wait, plan.Next(AutoplayScreen.MainMenu, false, 0.1f));
        // With the call above this makes five waits; the sixth call, 0.5 s after the first,
        // presses Play.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(AutoplayAction.Wait, plan.Next(AutoplayScreen.MainMenu, false, 0.1f));
        }

        Assert.Equal(AutoplayAction.Play, plan.Next(AutoplayScreen.MainMenu, false, 0.1f));
    }
    [Fact]
    public void An_advert_over_the_summary_is_closed_and_the_match_is_counted_once()
    {
        // The first summary lasts one step, too short for a press at a settling time of 0.2 s. It
        // comes back after the advert for five steps, which gives the Retry but no second count.
        var plan = new AutoplayPlan(2, 0.2f);

        var actions = Run(
            plan,
            (AutoplayScreen.Match, false, 3),
            (AutoplayScreen.GameOver, false, 1),
            (AutoplayScreen.Advert, false, 5),
            (AutoplayScreen.GameOver, false, 5));

        Assert.Equal(new[] { AutoplayAction.Drive, AutoplayAction.CloseAdvert, AutoplayAction.Retry }, actions);
        Assert.Equal(1, plan.MatchesFinished);
    }
}
