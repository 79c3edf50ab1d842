using System.Diagnostics;

/// <summary>
/// Plays N matches across the arenas with the scripted player at a fixed time step, as fast as the
/// machine allows, in this process, and prints one line per match, the totals and the summary table.
/// </summary>
public static class HeadlessMatchRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A match still running after this much game time is stopped and scored as it stands.</summary>
    public const float MatchTimeLimit = 600f;

    /// <summary>
    /// Game seconds a crowd's match gets beyond <see cref="MatchTimeLimit"/> for each rival past the
    /// game's ten: hundreds of rivals on a small floe knock each other out a few at a time, and the
    /// last dozen take as long as in a small match.
    /// </summary>
    public const float CrowdSecondsPerRival = 3f;

    /// <summary>The time limit of a match with <paramref name="rivals"/> rivals.</summary>
    public static float TimeLimitFor(int rivals) => MatchTimeLimit + (Math.Max(0, rivals - 10) * CrowdSecondsPerRival);

    /// <summary>How many arenas there are to play in.</summary>
    public static int ArenaCount => ArenaLayouts.LevelCount;

    /// <summary>The arena of match <paramref name="match"/> (1-based): the arenas in turn.</summary>
    public static string ArenaFor(int match, int? only = null) =>
        GameManager.LevelSceneName(only ?? (((match - 1) % ArenaLayouts.LevelCount) + 1));

    public static int Run(int matches, int seed, TextWriter output) =>
        Run(new MatchRunSettings { Matches = matches, Seed = seed }, output);

    public static int Run(MatchRunSettings settings, TextWriter output, IMatchRunProgress? progress = null)
    {
        var clock = Stopwatch.StartNew();
        using MatchSession session = MatchSession.Open(settings);
        var results = new MatchResults(settings, output);
        results.PrintSetup(session.SetupLines);
        if (session.TuningProblem is { } problem)
        {
            return results.Refuse(problem);
        }

        if (results.BeginPart(session.TuningValues, session.SetupLines) is { } exitCode)
        {
            return exitCode;
        }

        foreach (int m in results.ToPlay())
        {
            MatchRecord record = session.Play(m);
            progress?.BeforeOutput();
            results.Add(record);
            progress?.Done(results.Done);
        }

        progress?.BeforeOutput();
        return results.Finish(clock.Elapsed.TotalSeconds);
    }
}
