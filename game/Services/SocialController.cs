/*
 * On Start, activates the social kit, initialising it first if needed, and then sets up
 * attribution with this object's name as the callback target. SocialSdk.Init calls InitCallback
 * before it returns, so activation comes before the attribution calls.
 */
using Engine;

/// <summary>Reports the app's start to the social network and starts install attribution.</summary>
public class SocialController : Behaviour
{
    public string attributionAppId = "snowrumble-app-id";
    public string attributionDevKey = "snowrumble-dev-key";

    protected override void Start()
    {
        // The kit's state is static and can outlast this component; a second start then only
        // activates the app and logs no event.
        if (SocialSdk.IsInitialized)
        {
            SocialSdk.ActivateApp();
        }
        else
        {
            SocialSdk.Init(InitCallback, OnHideGame);
        }

        AttributionSdk.SetAppId(attributionAppId);
        AttributionSdk.Init(attributionDevKey, GameObject.Name);
    }

    private void InitCallback()
    {
        if (SocialSdk.IsInitialized)
        {
            SocialSdk.ActivateApp();
            SocialSdk.LogAppEvent(SocialSdk.ActivatedAppEvent, new Dictionary<string, object> { [SocialSdk.ContentIdParameter] = "App_Activated_Success" });
        }
        else
        {
            Debug.Log("Failed to Initialize the Social SDK");
        }
    }

    /// <summary>
    /// Stops scaled time while the game is hidden; the ad networks tick on unscaled time and are
    /// not held up by it.
    /// </summary>
    private static void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
