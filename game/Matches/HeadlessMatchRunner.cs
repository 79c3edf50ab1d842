using System.Diagnostics;
using System.Globalization;
using Engine;

/// <summary>
/// Plays N matches across the arenas with the scripted player at a fixed time step, as fast as the
/// machine allows, and prints one line per match and a summary.
/// </summary>
public static class HeadlessMatchRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A match still running after this much game time is stopped and scored as it stands.</summary>
    public const float MatchTimeLimit = 600f;

    public static int Run(int matches, int seed, TextWriter output)
    {
        EngineRandom.InitState(seed);
        using var log = new MatchLogWatch(output);
        using var world = ArenaWorld.Create();
        int wins = 0;
        long frames = 0;
        int timeouts = 0;
        var clock = Stopwatch.StartNew();
        for (int m = 0; m < matches; m++)
        {
            log.Match = m + 1;
            string arena = GameManager.LevelSceneName((m % ArenaLayouts.LevelCount) + 1);
            MatchOutcome outcome = world.Play(arena, FrameSeconds, MatchTimeLimit);
            wins += outcome.PlayerWon ? 1 : 0;
            timeouts += outcome.TimedOut ? 1 : 0;
            frames += outcome.Frames;
            output.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "match {0,2}: {1}  winner: {2,-18} player kills: {3,2}  game seconds: {4,6:0.0}  frames: {5,6}{6}",
                m + 1,
                outcome.Arena,
                outcome.Winner,
                outcome.PlayerKills,
                outcome.GameSeconds,
                outcome.Frames,
                outcome.TimedOut ? "  (time limit)" : string.Empty));
        }

        double seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} matches, seed {1}: player won {2}, rivals won {3}, {4} timed out; {5} frames in {6:0.0} s real ({7:0} frames/s); {8} warnings ({9} pool growths after match 1), {10} errors",
            matches,
            seed,
            wins,
            matches - wins,
            timeouts,
            frames,
            seconds,
            frames / Math.Max(seconds, 1e-6),
            log.Warnings,
            log.LatePoolGrowths,
            log.Errors));
        return log.Errors == 0 && log.LatePoolGrowths == 0 ? 0 : 1;
    }
}
