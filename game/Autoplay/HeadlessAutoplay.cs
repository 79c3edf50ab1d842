using System.Globalization;
using Engine;

/// <summary>Runs the whole game without a window while the scripted player plays, as fast as the machine allows.</summary>
public static class HeadlessAutoplay
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A match the scripted player has not finished after this much game time ends the run.</summary>
    public const float SecondsPerMatchLimit = 900f;

    /// <summary>Plays <paramref name="matches"/> matches; 0 when the scripted player quit, 1 when it ran out of time.</summary>
    public static int Run(int matches, EControlDevice device = EControlDevice.Mouse) =>
        Run(new GameBootOptions { AutoplayMatches = matches, AutoplayDevice = device });

    /// <summary>Boots the game with <paramref name="boot"/> and runs until the scripted player has played its matches.</summary>
    public static int Run(GameBootOptions boot)
    {
        int matches = boot.AutoplayMatches;
        SnowRumbleGame.Boot(boot);
        var host = new HeadlessHost(FrameSeconds);
        var finished = host.RunUntil(() => Application.IsQuitRequested, FrameLimit(matches));
        if (!finished)
        {
            ReportUnfinished();
        }

        Runtime.Shutdown();
        return finished ? 0 : 1;
    }

    /// <summary>Frames after which a run of <paramref name="matches"/> matches counts as stuck.</summary>
    public static int FrameLimit(int matches) =>
        (int)Math.Min(int.MaxValue, (Math.Max(matches, 1) * SecondsPerMatchLimit / FrameSeconds) + 600);

    public static void ReportUnfinished()
    {
        Debug.LogError("Autoplay did not finish its matches in time.");
        // Say what was left in play, so a stuck run can be told from a slow one.
        Debug.LogError(string.Format(
            CultureInfo.InvariantCulture,
            "Time scale {0}; still in play: {1}.",
            Time.TimeScale,
            string.Join(", ", SnowVehicle.Active.Select(v => $"{v.GameObject.Name} ({v.cachedFSM?.currentState?.name ?? "no state"}, {v.kills} kills)"))));
    }
}
