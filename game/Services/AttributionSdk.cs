/*
 * Keeps the last app id, developer key and callback object name it was given in static properties
 * and logs the app id and the start. SetAppId and Init do not depend on each other's order, and
 * only Init marks the kit as started.
 */
using Engine;

/// <summary>The install-attribution stand-in: it records its set-up and writes it to the log.</summary>
public static class AttributionSdk
{
    public static string AppId { get; private set; } = "";
    public static string DevKey { get; private set; } = "";
    public static string CallbackObject { get; private set; } = "";
    public static bool IsStarted { get; private set; }

    public static void SetAppId(string appId)
    {
        AppId = appId;
        Debug.Log("[Attribution] app id " + appId);
    }

    public static void Init(string devKey, string callbackObjectName)
    {
        DevKey = devKey;
        CallbackObject = callbackObjectName;
        IsStarted = true;
        Debug.Log("[Attribution] started, callbacks to " + callbackObjectName);
    }

    /// <summary>
    /// Returns the static state to its initial values, so a later start does not see the previous
    /// one's.
    /// </summary>
    public static void Reset()
    {
        AppId = DevKey = CallbackObject = "";
        IsStarted = false;
    }
}
