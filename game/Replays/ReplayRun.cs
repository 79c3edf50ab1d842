/*
 * Check picks one of two paths by the header's kind, and both feed the recorded input back frame
 * by frame while a ReplayChecker compares sums. The arena path drives an ArenaWorld directly;
 * every other kind goes through ReplayPlayback, which boots the game and starts the match from its
 * menu. Both end in Verdict, and a versus round whose sums match must also pass RoundVerdict. The
 * world is global state shared through Runtime, so checks run one after another, and each leaves
 * it reset.
 */
using System.Globalization;
using Engine;

/// <summary>
/// Plays a replay without a window as fast as frames run, in the kind of world it was recorded in
/// (a bare arena, or the whole game started afresh), and checks every state sum on the way.
/// </summary>
public static class ReplayRun
{
    /// <summary>
    /// Both paths and ReplayPlayback.Step advance by this much. The recorder adds up Time.DeltaTime
    /// to decide on which frame each second's sum falls, so another step would move the sums to
    /// other frames.
    /// </summary>
    public const float FrameSeconds = 1f / 60f;

    public static ReplayVerdict Check(Replay replay)
    {
        try
        {
            return replay.Header.Kind == EReplayKind.Arena ? CheckArena(replay) : CheckGame(replay);
        }
        finally
        {
            // Runs on a thrown exception too, so a failed check does not leave its world to the
            // next one.
            Runtime.Reset();
        }
    }

    /// <summary>Refuses a replay this game cannot play; null when it can.</summary>
    public static string? Refusal(Replay replay)
    {
        // Check does not ask this itself; a caller does so before playing. The tests go from arena
        // to humans to values, and the first that fails gives the reason.
        ReplayHeader h = replay.Header;
        if (h.Level < 1 || h.Level > ArenaLayouts.LevelCount)
        {
            return $"it was played on arena {h.Level}, which this game does not have";
        }

        if (h.Kind == EReplayKind.Versus)
        {
            if (h.Humans.Count < JoinRoster.MinHumans || h.Versus is null || h.Versus.Seats.Count != h.Humans.Count)
            {
                return $"it is a versus round of {h.Humans.Count} humans without a seat for each";
            }
        }
        else if (h.Humans.Count != 1)
        {
            return $"it was played by {h.Humans.Count} humans; this game plays replays of one outside versus";
        }

        // Only names unknown here refuse a replay; a value this game has but the recording lacks
        // does not.
        string[] unknown = [.. h.Tuning.Select(p => p.Key).Where(k => !TuningSnapshot.Names.Contains(k))];
        return unknown.Length > 0 ? $"it was played with gameplay values this game does not have ({string.Join(", ", unknown)})" : null;
    }

    private static ReplayVerdict CheckArena(Replay replay)
    {
        Runtime.Reset();
        Preferences.Reset();
        EngineRandom.InitState(replay.Header.Seed);
        using ArenaWorld world = ArenaWorld.Create(scriptedPlayer: false);
        // Applied before Play is called, because the time limit below is worked out from these
        // same settings.
        TuningSnapshot.Apply(GameManager.Settings, replay.Header.Tuning);
        var feed = new ReplayFeed(replay);
        var checker = new ReplayChecker(replay);
        feed.Start();
        checker.Begin();
        int limit = replay.Result.Frames;
        bool stopped = false;
        world.Play(GameManager.LevelSceneName(replay.Header.Level), FrameSeconds, HeadlessMatchRunner.TimeLimitFor(GameManager.Settings.RivalCount), () =>
        {
            // Asked before each frame: false stops the run at the first mismatch or once the
            // recorded frames are used up. If Play returns without that, stopped stays false and
            // the match counts as ended.
            if (checker.FirstMismatch is not null || feed.Frame >= limit)
            {
                stopped = true;
                return false;
            }

            feed.BeforeFrame();
            return true;
        });
        return Verdict(replay, checker, ended: !stopped);
    }

    private static ReplayVerdict CheckGame(Replay replay)
    {
        if (ReplayPlayback.Start(replay, () => Runtime.Step(FrameSeconds)) is not { } playback)
        {
            return new ReplayVerdict(false, "the game did not reach its menu to play the replay from");
        }

        while (!playback.AtEnd && playback.Checker.FirstMismatch is null)
        {
            playback.Step(draw: true);
        }

        bool versus = replay.Header.Kind == EReplayKind.Versus;
        // A missing director, match or manager counts as ended, as only a match seen running gives
        // false. Both this and the round's winner are read before Stop and before Check resets the
        // world.
        bool ended = versus ? VersusDirector.Current?.Arena.Match is not { IsRunning: true } : GameManager.Instance is not { IsMatchRunning: true };
        string? roundWinner = VersusDirector.Current?.RoundWinner;
        playback.Stop();
        ReplayVerdict verdict = Verdict(replay, playback.Checker, ended);
        return versus && verdict.Matches ? RoundVerdict(replay, verdict, roundWinner) : verdict;
    }

    // The sums matched; the round must also have gone to whom the recording says it went.
    private static ReplayVerdict RoundVerdict(Replay replay, ReplayVerdict verdict, string? roundWinner)
    {
        ReplayResult result = replay.Result;
        // A won round needs the same name; any other outcome needs no winner, null or empty, as
        // the recorder stores Lost when no seat took the round.
        bool same = result.Outcome == EReplayOutcome.Won ? roundWinner == result.Winner : roundWinner is not { Length: > 0 };
        return same ? verdict : new ReplayVerdict(false, $"the replayed round went to {(roundWinner is { Length: > 0 } ? roundWinner : "no seat")}; in the recording {Describe(replay)}", replay.Checkpoints.Count);
    }

    private static ReplayVerdict Verdict(Replay replay, ReplayChecker checker, bool ended)
    {
        if (checker.FirstMismatch is { } mismatch)
        {
            return new ReplayVerdict(false, $"the replay went apart at {mismatch}", checker.FirstMismatchSecond);
        }

        int frames = replay.Result.Frames;
        bool recordedEnd = replay.Result.Outcome is EReplayOutcome.Won or EReplayOutcome.Lost;
        // Only Won and Lost require the match to be over, since a recording that timed out or was
        // left stops with the match still on.
        if (checker.Frames != frames || (recordedEnd && !ended))
        {
            // Sums are taken at seconds 1, 2, 3 and so on, so with 42 matched the trouble is
            // placed at second 43.
            return new ReplayVerdict(false, string.Format(CultureInfo.InvariantCulture, "the replayed match {0} after {1} frames; the recording ended after {2}", ended ? "ended" : "was still on", checker.Frames, frames), checker.Matched + 1);
        }

        return new ReplayVerdict(true, string.Format(CultureInfo.InvariantCulture, "all {0} state sums match ({1} frames, {2:0.0} s of game time, {3})", checker.Matched, frames, replay.Result.GameSeconds, Describe(replay)));
    }

    /// <summary>As <see cref="Describe(ReplayResult)"/>; a versus round says who took it ("Anna won", "the rivals won: Hailbite").</summary>
    public static string Describe(Replay replay) => replay.Header.Kind != EReplayKind.Versus
        ? Describe(replay.Result)
        : replay.Result.Outcome switch
        {
            EReplayOutcome.Won => $"{replay.Result.Winner} won",
            EReplayOutcome.Lost => replay.Result.Winner.Length > 0 ? "the rivals won" : "nobody won",
            _ => Describe(replay.Result),
        };

    /// <summary>"won", "lost to Hailbite", "timed out", "left".</summary>
    public static string Describe(ReplayResult result) => result.Outcome switch
    {
        EReplayOutcome.Won => "won",
        EReplayOutcome.Lost => result.Winner.Length > 0 ? $"lost to {result.Winner}" : "lost",
        EReplayOutcome.TimedOut => "timed out",
        _ => "left",
    };
}
