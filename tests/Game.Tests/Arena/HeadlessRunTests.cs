/*
 * Covers matches played without a window: the printed results and exit code, the statistics behind
 * them, and the rule for picking a winner. MatchSession plays single matches by number, and
 * several tests rely on a number and a seed giving the same match whatever was played before.
 * Others check that a finished world can be collected, that pools fit a large crowd and that
 * tuning values handed to a session are checked before use.
 */
using Engine;

public class HeadlessRunTests : EngineScope
{
    [Fact]
    public void Headless_matches_each_end_with_a_winner_without_errors_or_late_pool_growth()
    {
        using var output = new StringWriter();

        int exitCode = HeadlessMatchRunner.Run(3, 1, output);

        // Empty lines are dropped, so the indexes below count printed lines only: three matches,
        // the summary, the arena heading, and the total as the last line.
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(exitCode == 0, output.ToString());
        Assert.All(lines[..3], line => Assert.Matches(@"match +\d: Level 0\d  winner: \S", line));
        Assert.All(lines[..3], line => Assert.DoesNotContain("time limit", line));
        Assert.Contains("3 matches, seed 1:", lines[3]);
        Assert.StartsWith("arena ", lines[4], StringComparison.Ordinal);
        Assert.Matches(@"^all +3 ", lines[^1]);
    }

    /// <summary>
    /// The expected figures are for 95 % confidence. With 0 wins in 20 the upper end is 3.84 / (20
    /// + 3.84) = 0.161, where a plain average with its error would give an interval of no width.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0.0, 0.161)]
    [InlineData(4, 20, 0.081, 0.416)]
    [InlineData(20, 20, 0.839, 1.0)]
    [InlineData(1, 1, 0.207, 1.0)]
    public void Win_rates_get_the_wilson_interval_which_stays_within_0_and_1(int wins, int matches, double low, double high)
    {
        (double Low, double High) interval = MatchSummary.WilsonInterval(wins, matches);

        Assert.Equal(low, interval.Low, 0.001);
        Assert.Equal(high, interval.High, 0.001);
    }

    /// <summary>
    /// The rank is 0.9 × count rounded up: 10 values give the 9th, 11 give 9.9 and so the 10th, and
    /// a single value gives itself. The input must already be sorted in ascending order.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 9)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 10)]
    public void The_90th_percentile_is_the_nearest_rank(double[] sorted, double p90) =>
        Assert.Equal(p90, MatchSummary.Percentile(sorted, 0.9));

    /// <summary>
    /// Match 3 must print the same line after matches 1 and 2 as on its own, so nothing may leak
    /// from one match to the next. The first session is closed before the second one opens.
    /// </summary>
    [Fact]
    public void A_match_plays_the_same_in_a_fresh_session_as_after_other_matches()
    {
        var settings = new MatchRunSettings { Matches = 3, Seed = 5, Rivals = 3 };
        MatchRecord third;
        using (MatchSession session = MatchSession.Open(settings))
        {
            session.Play(1);
            session.Play(2);
            third = session.Play(3);
        }

        using MatchSession fresh = MatchSession.Open(settings);
        Assert.Equal(MatchLine.Format(third), MatchLine.Format(fresh.Play(3)));
    }

    [Fact]
    public void A_finished_match_leaves_none_of_its_vehicles_reachable_for_the_next()
    {
        // The next match of a batch builds its own world; holding the last one doubles a crowd's memory.
        WeakReference rival = PlayAMatchKeepingARivalWeakly();
        // Drops what the runtime still holds before collecting. The second collection picks up
        // objects that were kept only until their finalizers had run.
        Runtime.Reset();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(rival.IsAlive);
    }

    /// <summary>
    /// Must not be inlined: the caller's frame could then keep the world or a rival alive and the
    /// check would fail for no real reason. Only the weak reference leaves the method, and the
    /// world is disposed on the way out.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayAMatchKeepingARivalWeakly()
    {
        using ArenaWorld world = ArenaWorld.Create();
        WeakReference? rival = null;
        world.Play(HeadlessMatchRunner.ArenaFor(1), HeadlessMatchRunner.FrameSeconds, 600f, () =>
        {
            // Takes the first rival found and keeps it on later calls. If no rival ever appeared
            // the result would be null, and the caller would fail when it reads IsAlive.
            rival ??= SnowVehicle.Active.OfType<NPCController>().Select(v => new WeakReference(v)).FirstOrDefault();
            return true;
        });
        return rival!;
    }

    [Fact]
    public void A_crowd_asked_for_on_a_real_arena_finds_its_pools_sized_for_it()
    {
        using MatchSession session = MatchSession.Open(new MatchRunSettings { Matches = 1, Seed = 1, Rivals = 60 });

        MatchRecord record = session.Play(3);

        // Running out of pooled instances would show as a warning or in the log, so both are
        // checked besides the time limit.
        Assert.False(record.TimedOut);
        Assert.Equal(0, record.Warnings);
        Assert.DoesNotContain(record.LogLines, line => line.Contains("No more instances", StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_said_plainly_and_fails_the_run_after_the_figures()
    {
        // An existing file is used as if it were a folder, so no report can be created below it.
        string blocker = Path.GetTempFileName();
        using var output = new StringWriter();
        var results = new MatchResults(new MatchRunSettings { Matches = 1, ReportPath = Path.Combine(blocker, "run.json") }, output);
        results.Add(new MatchRecord { Match = 1, Arena = "Level 01", Winner = "player", PlayerWon = true, GameSeconds = 20f });

        int exitCode = results.Finish(1.0);
        File.Delete(blocker);

        Assert.Equal(1, exitCode);
        // The output ends with a line break, so the last piece of the split is empty. The error is
        // therefore the second from the end and the totals come just before it, which shows the
        // figures were printed first.
        Assert.Matches(@"^all +1 ", output.ToString().Split('\n')[^3]);
        Assert.StartsWith("Could not write the report ", output.ToString().Split('\n')[^2], StringComparison.Ordinal);
    }

    /// <summary>
    /// The first pair is the candidate, the second the best so far. Being out of the water decides
    /// first, so a drowned rival with 5 kills loses to one afloat with none. Kills decide next, and
    /// on a tie (2 against 2) the earlier one stays.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, 5, true)]
    [InlineData(true, 5, false, 0, false)]
    [InlineData(false, 3, false, 2, true)]
    [InlineData(false, 2, false, 2, false)]
    public void A_rival_still_on_the_ice_wins_over_a_drowning_one_whatever_their_kills(bool drowned, int kills, bool bestDrowned, int bestKills, bool outranks) =>
        Assert.Equal(outranks, ArenaWorld.Outranks(drowned, kills, bestDrowned, bestKills));

    // Matches of seed 11 in which a player grown big after many knock-outs circled where it began
    // until the time limit, taking its own body and snowball for water (97 with the ice patches of
    // before, the others with today's).
    [Theory]
    [InlineData(97)]
    [InlineData(292)]
    [InlineData(1027)]
    [InlineData(1667)]
    public void A_match_the_scripted_player_used_to_stall_in_ends_before_the_time_limit(int match)
    {
        using MatchSession session = MatchSession.Open(new MatchRunSettings { Matches = 3000, Seed = 11 });

        // Plays the numbered match directly, without the ones before it. This works because a
        // match does not depend on those played earlier.
        MatchRecord record = session.Play(match);

        Assert.False(record.TimedOut, MatchLine.Format(record));
    }

    /// <summary>
    /// The first row has 20 usable values. The second differs only in the seventh, 0 instead of 2,
    /// which is refused by name; the third is refused for its count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "5", "2", "0.3", "5", "5", "0.15", "2", "7.5", "2", "10", "20", "0.1", "0.1", "0.1", "0.1", "5", "2", "2", "2", "7.5" }, null)]
    [InlineData(new[] { "5", "2", "0.3", "5", "5", "0.15", "0", "7.5", "2", "10", "20", "0.1", "0.1", "0.1", "0.1", "5", "2", "2", "2", "7.5" }, "PREF_npcCount = '0'")]
    [InlineData(new[] { "5", "2" }, "2 tuning values were handed over, 20 are needed")]
    public void A_worker_plays_exactly_the_values_its_run_handed_over_and_refuses_unusable_ones(string[] values, string? problem)
    {
        using MatchSession session = MatchSession.Open(new MatchRunSettings { Matches = 1, Seed = 3, TuningLink = "http://127.0.0.1:1/never-fetched", CheckedTuning = values });

        // The link answers nothing: had it been fetched, the values would not have been taken.
        if (problem is null)
        {
            Assert.Null(session.TuningProblem);
            // The values must come back unchanged and in the order they were handed over.
            Assert.Equal(values, session.TuningInFileOrder);
        }
        else
        {
            Assert.Contains(problem, session.TuningProblem, StringComparison.Ordinal);
        }
    }
}
