namespace Engine;

/// <summary>
/// Where the services meet the frame loop. Web results are handed over at the start of a frame so
/// every handler of that frame sees the same state; preferences are written at the end of a frame
/// that changed them and again on quit (after the quit and destroy handlers), which bounds what a crash can lose to one frame.
/// </summary>
internal static class EngineServices
{
    public static void OnFrameStart() => WebRequest.HandOverFinished();

    public static void OnFrameEnd() => Preferences.Save();

    public static void OnShutdown() => Preferences.Save();

    public static void Reset()
    {
        Preferences.Reset();
        WebRequest.Reset();
        DeviceClock.Reset();
        UrlLauncher.Reset();
    }
}
