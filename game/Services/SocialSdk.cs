/*
 * Holds the social kit's state in static members and writes what it is asked to do to the log.
 * Init must come first for IsInitialized to be true, and it reports back through its callback
 * within the same call. Activations are counted whether or not initialisation succeeded.
 */
using Engine;

/// <summary>The social-network stand-in: it initialises, activates the app and writes events to the log.</summary>
public static class SocialSdk
{
    public const string ActivatedAppEvent = "app_activated";
    public const string ContentIdParameter = "content_id";

    public static bool IsInitialized { get; private set; }

    /// <summary>When set, initialisation completes without the SDK becoming initialised.</summary>
    public static bool FailInit { get; set; }

    public static int Activations { get; private set; }

    public static Action<bool>? HideGameHandler { get; private set; }

    public static void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        HideGameHandler = onHideGame;
        // Set before the callback runs, because the callback reads IsInitialized to tell success
        // from failure; it is invoked in both cases.
        IsInitialized = !FailInit;
        Debug.Log(IsInitialized ? "[Social] initialised" : "[Social] initialisation failed");
        onInitComplete();
    }

    public static void ActivateApp()
    {
        Activations++;
        Debug.Log("[Social] app activated");
    }

    public static void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        // Parameters become comma-separated pairs, as in "[Social] event app_activated
        // (content_id=App_Activated_Success)".
        var text = string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value));
        Debug.Log($"[Social] event {name} ({text})");
    }

    /// <summary>
    /// Also clears FailInit, so a forced failure has to be set again after a reset.
    /// </summary>
    public static void Reset()
    {
        IsInitialized = false;
        FailInit = false;
        Activations = 0;
        HideGameHandler = null;
    }
}
