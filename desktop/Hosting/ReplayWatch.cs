namespace Desktop.Hosting;

/// <summary>Shows a replay in the window.</summary>
internal static class ReplayWatch
{
    public static int Run(HostRun run, Replay replay, string path)
    {
        _ = run;
        _ = replay;
        Console.Error.WriteLine($"SnowRumble: watching {path} in the window is not built yet; add --headless to check it");
        return 2;
    }
}
